using Vantorra.Platform;
using Vantorra.Platform.Ui;

namespace Vantorra.Missions;

/// <summary>
/// The rider message panel: a rider's call with the rider's portrait (child 0), the destination
/// (child 1) and a compliment with a picture (child 2). Every line that is shown schedules its
/// own hide of all three bubbles <see cref="falseTime"/> game seconds later; none is cancelled,
/// so a line shown shortly after another goes with the first one's timer.
/// </summary>
public sealed class MissionStatments : Behaviour
{
    /// <summary>The call lines, one picked at random per call.</summary>
    public static readonly IReadOnlyList<string> CallLines = new[]
    {
        "Com on I am getting late",
        "I need a ride",
        "Meet me over here",
        "Give me a lift",
        "Get here",
        "Pick me up",
        "Hurry! I am late",
        "Come get me",
    };

    /// <summary>The compliment texts; <see cref="ComplimentPicture"/> gives the picture that goes with each.</summary>
    public static readonly IReadOnlyList<string> ComplimentLines = new[]
    {
        "Good Job", "Expert Drive", "Great", "Good Job", "Awesome", "5 Star", "Funcky Drive", "Expert Drive", "Cool",
    };

    static MissionStatments current;

    /// <summary>The panel of the current play scene; null once its scene is gone.</summary>
#pragma warning disable IDE1006 // the game knows it by this name
    public static MissionStatments instance
#pragma warning restore IDE1006
    {
        get => Live(current);
        private set => current = value;
    }

    public float falseTime = 1f;
    public Text CallSt;
    public Text destinationSt;
    public Text complementSt;
    public List<Sprite> maleRider = new();
    public List<Sprite> femaleRider = new();
    public Image riderImage;
    public Image complementImag;
    public Sprite coolCar, amazingThank, uMade, awesomeDrive, superNice, amazingSinger, greatService;

    /// <summary>Portraits drawn at random from 0..4 need five of each.</summary>
    public const int PortraitCount = 5;

    protected override void CheckReferences(ReferenceCheck check)
    {
        check.Required(nameof(CallSt), CallSt);
        check.Required(nameof(destinationSt), destinationSt);
        check.Required(nameof(complementSt), complementSt);
        check.Required(nameof(maleRider), maleRider, PortraitCount);
        check.Required(nameof(femaleRider), femaleRider, PortraitCount);
        check.Required(nameof(riderImage), riderImage);
        check.Required(nameof(complementImag), complementImag);
        check.Required(nameof(coolCar), coolCar);
        check.Required(nameof(amazingThank), amazingThank);
        check.Required(nameof(uMade), uMade);
        check.Required(nameof(awesomeDrive), awesomeDrive);
        check.Required(nameof(superNice), superNice);
        check.Required(nameof(amazingSinger), amazingSinger);
        check.Required(nameof(greatService), greatService);
    }

    protected override void Start()
    {
        if (instance == null) instance = this;
    }

    /// <summary>Shows a call line and, for type 1 (male) or 0 (female), a random portrait; other types keep the portrait.</summary>
    public void RiderCallStatment(int type)
    {
        Bubble(0)?.SetActive(true);
        SetText(CallSt, CallLines[Engine.Random.Next(CallLines.Count)]);
        int index = Engine.Random.Next(PortraitCount);
        if (type == 1) SetPortrait(maleRider, index);
        else if (type == 0) SetPortrait(femaleRider, index);
        Invoke(nameof(SetFalseMe), falseTime);
    }

    public void RiderDestination(string dest)
    {
        Bubble(1)?.SetActive(true);
        SetText(destinationSt, dest);
        Invoke(nameof(SetFalseMe), falseTime);
    }

    public void Complement()
    {
        Bubble(2)?.SetActive(true);
        int pick = Engine.Random.Next(ComplimentLines.Count);
        SetText(complementSt, ComplimentLines[pick]);
        if (complementImag != null) complementImag.Sprite = ComplimentPicture(pick);
        Invoke(nameof(SetFalseMe), falseTime);
    }

    public void SetFalseMe()
    {
        for (int i = 0; i < 3; i++) Bubble(i)?.SetActive(false);
    }

    /// <summary>The picture that goes with compliment <paramref name="index"/>.</summary>
    public Sprite ComplimentPicture(int index) => index switch
    {
        0 => amazingThank,
        1 => awesomeDrive,
        2 => greatService,
        3 => amazingSinger,
        4 => awesomeDrive,
        5 => coolCar,
        6 => uMade,
        7 => superNice,
        _ => amazingThank,
    };

    SceneObject Bubble(int index) => index < Transform.ChildCount ? Transform.GetChild(index).SceneObject : null;

    static void SetText(Text text, string value)
    {
        if (text != null) text.Content = value;
    }

    void SetPortrait(List<Sprite> portraits, int index)
    {
        // A scene with fewer than five portraits keeps the last one it has rather than failing.
        if (riderImage == null || portraits == null || portraits.Count == 0) return;
        riderImage.Sprite = portraits[Math.Min(index, portraits.Count - 1)];
    }
}
