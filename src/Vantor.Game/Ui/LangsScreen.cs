using Vantor.Engine;
using Vantor.Engine.UI;

namespace Vantor.Game.Ui;

/// <summary>"Langs": the language choice of the first run.</summary>
public static class LangsScreen
{
    public static readonly (string name, string flag, int index)[] Buttons =
    [
        ("eng", "en", Lang.English),
        ("tr", "tr", Lang.Turkish),
        ("sp", "es", Lang.Spanish),
        ("gr", "de", Lang.German),
    ];

    // Short enough that the sheet leaves the lab figure standing clear in its capsule.
    private const float ButtonHeight = 124, ButtonGap = 22, SheetPadding = 40;

    public static void Build()
    {
        var canvas = UiKit.CanvasRoot("Canvas", 0);
        UiKit.Background(canvas, "Background", SpriteIds.LabBackground);
        var chooser = canvas.AddComponent<LanguageChooseStart>();

        BootArt.Title(canvas, 170, 104);
        // The lab figure stands in the room's capsule, as on the loading screen.
        BootArt.LabFigure(canvas, "LabFigure", 0, 460, dy: -40);

        float sheetHeight = 2 * SheetPadding + Buttons.Length * ButtonHeight + (Buttons.Length - 1) * ButtonGap;
        var card = UiKit.Panel(canvas, "LanguagePanel", new Color(0.05f, 0.07f, 0.15f, 0.9f), 44);
        card.raycastTarget = false;
        card.outlineColor = new Color(1, 1, 1, 0.12f);
        card.outlineWidth = 3;
        card.transform.StretchBottom(70, sheetHeight, 90, 90);
        for (int i = 0; i < Buttons.Length; i++)
        {
            var (name, flag, index) = Buttons[i];
            var lang = Lang.ForIndex(index)!;
            Action pick = index switch
            {
                Lang.English => chooser.eng,
                Lang.Turkish => chooser.tr,
                Lang.Spanish => chooser.sp,
                _ => chooser.gr,
            };
            var b = UiKit.Button(card.gameObject, name, lang.LanguageName, Theme.ButtonSecondary, Theme.FontLarge, pick);
            b.transform.StretchTop(SheetPadding + i * (ButtonHeight + ButtonGap), ButtonHeight, SheetPadding, SheetPadding);
            var label = b.gameObject.FindChild("Text")!;
            label.transform.Stretch(210, 6, 40, 6);
            label.GetComponent<Text>()!.alignment = TextAnchor.MiddleLeft;
            // Flags keep their own proportions inside one box, so none is squeezed.
            var icon = UiKit.Icon(b.gameObject, "Flag", SpriteIds.Flag(flag), 100);
            icon.preserveAspect = true;
            icon.transform.SetCentered(140, 92, 40 + 70, 0, 0f, 0.5f);
        }
    }
}
