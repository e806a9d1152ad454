using Vantorra.Platform;
using Vantorra.Platform.Ui;

namespace Vantorra.Behaviours;

/// <summary>Shows a caption only while an image shows one particular sprite (a button's label on its pressable face).</summary>
public sealed class ShowWithSprite : Behaviour
{
    public Image image;
    public Sprite sprite;
    public Text caption;

    protected override void CheckReferences(ReferenceCheck check)
    {
        check.Required(nameof(image), image);
        check.Required(nameof(sprite), sprite);
        check.Required(nameof(caption), caption);
    }

    protected override void LateUpdate()
    {
        if (image != null && caption != null) caption.Enabled = image.Sprite == sprite;
    }
}
