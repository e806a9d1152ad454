using System.Numerics;
using Vantorra.Content.Pictures;
using Vantorra.Missions;
using Vantorra.Platform;
using Vantorra.Platform.Ui;

namespace Vantorra.Scenes.Rides;

/// <summary>
/// Builds the rider message panel on a play screen: the call bubble with the rider's portrait
/// (child 0), the destination bubble (child 1) and the compliment bubble with its picture
/// (child 2), all hidden until a line is shown. The portraits are the five male and five female
/// rider pictures; the seven compliment pictures go to the panel's picture fields in order.
/// </summary>
public static class RiderPanel
{
    static readonly Color Bubble = Color.White.WithAlpha(0.94f);
    static readonly Color Ink = Color.Hex("#27324A");
    static readonly Color Accent = Color.Hex("#F0A202");

    public static MissionStatments Build(SceneObject screen, GamePictures pictures)
    {
        var panel = UiBuild.Stretched(screen, "MissionStatments").SceneObject;

        var call = UiBuild.Panel(panel, "CallBubble", UiAnchor.TopLeft, new Vector2(24, 110), new Vector2(520, 120), Bubble);
        call.CornerRadius = 24;
        var portrait = UiBuild.Panel(call.SceneObject, "RiderImage", UiAnchor.Left, new Vector2(14, 0), new Vector2(100, 100), Color.White);
        portrait.PreserveAspect = true;
        var callText = UiBuild.Label(call.SceneObject, "CallSt", UiAnchor.Left, new Vector2(130, 0), new Vector2(370, 100), "", 30, TextAnchor.MiddleLeft);

        var dest = UiBuild.Panel(panel, "DestinationBubble", UiAnchor.TopLeft, new Vector2(24, 240), new Vector2(520, 70), Bubble);
        dest.CornerRadius = 20;
        var destText = UiBuild.Label(dest.SceneObject, "DestinationSt", UiAnchor.Center, Vector2.Zero, new Vector2(490, 60), "", 28);

        // Right of the rider's bubbles (the destination line may still show) and left of the booster icons.
        var praise = UiBuild.Panel(panel, "ComplimentBubble", UiAnchor.Top, new Vector2(140, 120), new Vector2(440, 140), Bubble);
        praise.CornerRadius = 28;
        var picture = UiBuild.Panel(praise.SceneObject, "ComplimentImag", UiAnchor.Left, new Vector2(14, 0), new Vector2(116, 116), Color.White);
        picture.PreserveAspect = true;
        var praiseText = UiBuild.Label(praise.SceneObject, "ComplimentSt", UiAnchor.Left, new Vector2(146, 0), new Vector2(280, 110), "", 40, TextAnchor.MiddleLeft);
        praiseText.Bold = true;

        callText.Color = destText.Color = Ink;
        praiseText.Color = Accent;
        foreach (var bubble in new[] { call, dest, praise }) bubble.RaycastTarget = false;
        foreach (var image in new[] { portrait, picture }) image.RaycastTarget = false;

        var statments = panel.AddBehaviour(new MissionStatments
        {
            CallSt = callText,
            destinationSt = destText,
            complementSt = praiseText,
            riderImage = portrait,
            complementImag = picture,
            maleRider = Enumerable.Range(1, 5).Select(i => pictures.Get("RiderMale" + i)).ToList(),
            femaleRider = Enumerable.Range(1, 5).Select(i => pictures.Get("RiderFemale" + i)).ToList(),
            coolCar = pictures.Get("Compliment1"),
            amazingThank = pictures.Get("Compliment2"),
            uMade = pictures.Get("Compliment3"),
            awesomeDrive = pictures.Get("Compliment4"),
            superNice = pictures.Get("Compliment5"),
            amazingSinger = pictures.Get("Compliment6"),
            greatService = pictures.Get("Compliment7"),
        });
        statments.SetFalseMe();
        return statments;
    }
}
