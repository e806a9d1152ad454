/*
 * Builds small panels with one reference or more left out and checks what the engine logs, returns
 * and leaves behind. BuildPanel makes a complete panel and hands it to a callback that damages it;
 * the engine then calls Panel.CheckReferences when the outermost build ends. That build may be a
 * scene, a template instantiated during play, or a part added to a running scene. A failed check
 * costs the whole build, which leaves no objects and one error line, while a passed one lets the
 * behaviours wake.
 */
using Vantorra.Platform;
using Vantorra.Platform.Hosting;
using Vantorra.Platform.Logging;

namespace Vantorra.Tests.Platform;

/// <summary>Required references are checked when a build ends: a missing one rejects the scene or template, naming scene, object and field.</summary>
public class ReferenceCheckTests : IDisposable
{
    readonly HeadlessHost host = new();
    /// <summary>
    /// Holds a destroyed object for the "earlier scene" case. The test must set it before the scene
    /// loads, because Spoil reads it while the builder runs.
    /// </summary>
    SceneObject gone;

    public void Dispose() => host.Dispose();

    /// <summary>A panel that needs its text, its picture holder and three slides set by the builder.</summary>
    sealed class Panel : Behaviour
    {
        public SceneObject text;
        public Behaviour picture;
        public string tag;
        public List<SceneObject> slides = new();
        /// <summary>
        /// Counts wake-ups rather than flagging them, so a test can tell "not yet" (0) from
        /// "exactly once" (1).
        /// </summary>
        public int Awakened;

        /// <summary>
        /// The order of these calls is the order of the problems in the error line, and nameof
        /// supplies the field names the tests expect there.
        /// </summary>
        protected override void CheckReferences(ReferenceCheck check)
        {
            check.Required(nameof(text), text);
            check.Required(nameof(picture), picture);
            check.Required(nameof(tag), tag);
            check.Required(nameof(slides), slides, count: 3);
        }

        protected override void Awake() => Awakened++;
    }

    sealed class Holder : Behaviour { }

    /// <summary>Builds a panel under "Screen" with everything set, then lets <paramref name="spoil"/> take something away.</summary>
    static Panel BuildPanel(Engine e, Action<Panel> spoil)
    {
        // The nesting gives the path 'Screen/Panel' that the expected messages contain.
        var screen = e.CreateObject("Screen");
        var obj = screen.CreateChild("Panel");
        var panel = obj.AddBehaviour(new Panel
        {
            text = obj.CreateChild("Text"),
            picture = obj.CreateChild("Picture").AddBehaviour<Holder>(),
            tag = "Player",
        });
        for (int i = 0; i < 3; i++) panel.slides.Add(obj.CreateChild("Slide" + i));
        // Runs last, when the panel is attached and complete, so whatever the callback removes is
        // the only thing wrong.
        spoil(panel);
        return panel;
    }

    /// <summary>
    /// Pairs a way to damage the panel with the message it must produce. The first string has to
    /// match a case in Spoil; otherwise the panel stays whole and the test finds no error.
    /// </summary>
    public static TheoryData<string, string> Spoilt => new()
    {
        { "no text", "Panel.text is not set" },
        { "empty tag", "Panel.tag is empty" },
        { "picture never attached", "Panel.picture is on no object" },
        { "text from an earlier scene", "Panel.text is gone" },
        { "two slides", "Panel.slides has 2 entries, needs 3" },
        { "no slides", "Panel.slides is empty" },
        { "a hole in the slides", "Panel.slides[1] is not set" },
    };

    void Spoil(string how, Panel p)
    {
        switch (how)
        {
            case "no text": p.text = null; break;
            case "empty tag": p.tag = ""; break;
            // Created with new and not added to an object, so the reference is set but its target
            // belongs nowhere.
            case "picture never attached": p.picture = new Holder(); break;
            case "text from an earlier scene": p.text = gone; break;
            // Three slides less one leaves 2, below the required count of 3.
            case "two slides": p.slides.RemoveAt(2); break;
            case "no slides": p.slides.Clear(); break;
            // The list still has 3 entries, so the count is met and the message names the empty
            // index instead.
            case "a hole in the slides": p.slides[1] = null; break;
        }
    }

    [Theory]
    [MemberData(nameof(Spoilt))]
    public void A_scene_missing_a_required_reference_is_not_built_and_the_error_names_scene_object_and_field(string how, string expected)
    {
        gone = host.Engine.CreateObject("Old text");
        host.Engine.Destroy(gone);
        // Destroy only takes effect as a frame ends, so one is stepped to have the object really
        // gone before the scene is built.
        host.StepFrame();
        host.Engine.Scenes.Register("Menu", 0, e => BuildPanel(e, p => Spoil(how, p)));
        host.LoadScene("Menu");

        var error = Assert.Single(host.Lines.At(LogLevel.Error)).Text;
        Assert.StartsWith("Scene 'Menu' could not be built: ", error);
        Assert.Contains("object 'Screen/Panel', " + expected, error);
        Assert.Null(host.FindAny("Screen"));
        // Inactive objects are searched too, so a rejected panel that was merely hidden would be
        // found.
        Assert.Null(host.FindBehaviour<Panel>(includeInactive: true));
    }

    [Fact]
    public void Every_missing_reference_of_a_build_is_in_its_one_error_line()
    {
        // A null tag is reported as "not set", unlike the empty string, which is "empty". Both
        // problems share one line, joined by a semicolon.
        host.Engine.Scenes.Register("Menu", 0, e => BuildPanel(e, p => { p.text = null; p.tag = null; }));
        host.LoadScene("Menu");
        var error = Assert.Single(host.Lines.At(LogLevel.Error)).Text;
        Assert.Contains("Panel.text is not set; object 'Screen/Panel', Panel.tag is not set", error);
    }

    [Fact]
    public void A_complete_scene_builds_and_its_behaviours_wake()
    {
        host.Engine.Scenes.Register("Menu", 0, e => BuildPanel(e, _ => { }));
        host.LoadScene("Menu");
        Assert.Empty(host.Lines.At(LogLevel.Error));
        Assert.Equal(1, host.FindBehaviour<Panel>().Awakened);
    }

    static readonly Template PanelTemplate = new("PanelCard", root =>
    {
        var panel = root.AddBehaviour(new Panel { text = root.CreateChild("Text"), tag = "Player" });
        // The panel serves as its own picture: a behaviour that sits on an object satisfies the
        // check.
        panel.picture = panel;
        for (int i = 0; i < 3; i++) panel.slides.Add(root.CreateChild("Slide" + i));
    });

    /// <summary>
    /// Has the same name as PanelTemplate and differs only in leaving text unset.
    /// </summary>
    static readonly Template PanelWithoutText = new("PanelCard", root =>
    {
        var panel = root.AddBehaviour(new Panel { tag = "Player" });
        panel.picture = panel;
        for (int i = 0; i < 3; i++) panel.slides.Add(root.CreateChild("Slide" + i));
    });

    [Fact]
    public void A_template_missing_a_required_reference_is_not_instantiated_and_the_error_names_template_scene_object_and_field()
    {
        host.Engine.Scenes.Register("Menu", 0, e => e.CreateObject("Screen"));
        host.LoadScene("Menu");
        // No scene build is running here, so the template is checked as soon as its own builder
        // returns, and the failure comes back as null.
        var made = host.Engine.Instantiate(PanelWithoutText, host.Find("Screen").Transform);
        Assert.Null(made);
        var error = Assert.Single(host.Lines.At(LogLevel.Error)).Text;
        Assert.StartsWith("Template 'PanelCard' in scene 'Menu' could not be built: ", error);
        Assert.Contains("object 'Screen/PanelCard', Panel.text is not set", error);
        Assert.Empty(host.Find("Screen").Transform.Children);

        Assert.NotNull(host.Engine.Instantiate(PanelTemplate));
        // Still the one line from before, so the complete template added no error.
        Assert.Single(host.Lines.At(LogLevel.Error));
    }

    [Fact]
    public void A_scene_builder_may_fill_in_a_template_after_instantiating_it()
    {
        host.Engine.Scenes.Register("Menu", 0, e =>
        {
            // Inside a scene build the check waits for the scene's end. The card is therefore
            // returned although text is missing, and the next line can still supply it.
            var card = e.Instantiate(PanelWithoutText);
            card.GetBehaviour<Panel>().text = card.CreateChild("Text");
        });
        host.LoadScene("Menu");
        Assert.Empty(host.Lines.At(LogLevel.Error));
        Assert.Equal(1, host.FindBehaviour<Panel>().Awakened);
    }

    [Fact]
    public void A_template_still_missing_its_reference_when_the_scene_build_ends_rejects_the_scene()
    {
        host.Engine.Scenes.Register("Menu", 0, e => e.Instantiate(PanelWithoutText));
        host.LoadScene("Menu");
        var error = Assert.Single(host.Lines.At(LogLevel.Error)).Text;
        // The message starts with the scene, not the template, because the scene's build is the
        // one that fails.
        Assert.StartsWith("Scene 'Menu' could not be built: object 'PanelCard', Panel.text is not set", error);
    }

    [Fact]
    public void A_part_of_a_scene_built_during_play_is_checked_like_the_scene_and_wakes_when_it_is_done()
    {
        host.Engine.Scenes.Register("Menu", 0, e => e.CreateObject("Backdrop"));
        host.LoadScene("Menu");

        Assert.False(host.Engine.BuildPart("Panel", () => BuildPanel(host.Engine, p => p.text = null)));
        var error = Assert.Single(host.Lines.At(LogLevel.Error)).Text;
        Assert.StartsWith("Part 'Panel' of scene 'Menu' could not be built: object 'Screen/Panel', Panel.text is not set", error);
        Assert.Null(host.FindAny("Screen"));

        // Starts at -1 so that the 0 expected below can only come from the builder having run.
        int awakenedInside = -1;
        // Reads the counter while the part is still being built: 0 there and 1 afterwards shows
        // that waking waits for the end of the build.
        Assert.True(host.Engine.BuildPart("Panel", () => awakenedInside = BuildPanel(host.Engine, _ => { }).Awakened));
        Assert.Equal(0, awakenedInside);
        Assert.Equal(1, host.FindBehaviour<Panel>().Awakened);
        Assert.Equal("Menu", host.Find("Screen").Scene);
    }

    [Fact]
    public void A_behaviour_added_outside_a_build_is_not_checked()
    {
        // With no build around it the panel wakes at once, and its unset fields raise no error.
        var panel = host.Engine.CreateObject("Loose").AddBehaviour<Panel>();
        Assert.Equal(1, panel.Awakened);
        Assert.Empty(host.Lines.At(LogLevel.Error));
    }
}
