/*
 * Builds the quest window and lays out its rows in code. Register ties the row and crystal effect
 * paths to their builders, and Build opens a window sized to the quest list and pointing at the
 * same row path. BuildRow picks a quest by the row's place, attaches a Gorevler component and
 * hands it the labels, slider, areas and button it creates. Those start as placeholders; the
 * collect button calls back into that component.
 */
using System.Numerics;
using Vantor.Engine;
using Vantor.Engine.UI;
using Vantor.Game.Scenes;
using Vantor.Game.Ui;

namespace Vantor.Game.Rewards;

/// <summary>
/// The quest screen "quests" (opened from the bottom bar): one row per quest with its counter
/// against its target, a bar of the way to the next payout, the crystals held and the collect
/// button.
/// </summary>
public static class QuestsScreen
{
    public const string RootName = BottomButtons.PanelNames.quests;
    public const string RowPath = "Rewards/QuestRow";

    public static readonly RowSlots Slots = new(RowHeight: 250f, Spacing: 18f, Padding: 16f);

    private const float PictureSize = 132f, TextLeft = 196f, RightColumn = 270f;

    public static void Build(SahneContext ctx)
    {
        // The row count comes from QuestKind.All, so a quest added there gets a row without a
        // change here.
        ListRows.Window(ctx.Main, RootName, static l => l.questtitle, static l => l.questsubtitle, Slots, RowPath, QuestKind.All.Count);
    }

    public static void Register(GameRegistry r)
    {
        r.AddResource(RowPath, BuildRow);
        // The path constant belongs to Gorevler, so the name registered here and the one that
        // class declares cannot drift apart.
        r.AddResource(Gorevler.CrystalEffectPath, RewardBurst.Crystals);
    }

    /// <summary>A quest row; its place in the list says which quest.</summary>
    public static GameObject BuildRow(GameObject? parent)
    {
        var row = ListRows.NewRow(parent, "Quest", Slots, out int n);
        // The index is capped at the last quest: with five quests, a place of 7 gives index 4
        // instead of an out-of-range error.
        var kind = QuestKind.All[Math.Min(n, QuestKind.All.Count - 1)];

        var quest = row.AddComponent<Gorevler>();
        // Must come before the reward label further down, which reads OdulCristal from this
        // component.
        quest.SetKind(kind, kind.Info);

        var badge = UiKit.Panel(row, "PictureBack", kind.Accent.WithAlpha(0.16f), 0, shadow: false);
        badge.shape = ImageShape.Circle;
        badge.raycastTarget = false;
        // The centre is the 26 left margin plus the radius 80, so the circle ends at 186, 10 short
        // of TextLeft.
        badge.transform.SetCentered(160, 160, 26 + 80, 0, 0f, 0.5f);
        UiKit.Icon(badge.gameObject, "Picture", kind.Picture, PictureSize).transform.SetCentered(PictureSize, PictureSize);

        quest.title = UiKit.Label(row, "Title", "", 42, Theme.TextDark, TextAnchor.MiddleLeft, bold: true);
        quest.title.transform.StretchTop(16, 56, TextLeft, RightColumn);
        quest.title.wrap = false;
        quest.subtitle = UiKit.Label(row, "Subtitle", "", 28, Theme.TextMuted, TextAnchor.UpperLeft);
        quest.subtitle.transform.StretchTop(76, 74, TextLeft, RightColumn);
        quest.subtitle.minFontSize = 20;

        var bar = new GameObject("_progress", row);
        bar.transform.StretchTop(170, 46, TextLeft, RightColumn);
        var slider = bar.AddComponent<Slider>();
        // The slider only displays progress; the player cannot drag it.
        slider.interactable = false;
        slider.fillColor = kind.Accent;
        slider.backgroundColor = Color.Hex("#DCE1EC");
        quest._progress = slider;
        quest._Suan = UiKit.Label(bar, "_Suan", "0/0", 28, Theme.TextDark, TextAnchor.MiddleCenter, bold: true);
        quest._Suan.outlineColor = Color.white.WithAlpha(0.85f);
        quest._Suan.wrap = false;

        // Right: what is held (or what the next payout brings), and the collect button.
        var right = new GameObject("Reward", row);
        right.transform.SetRect(0, 0, RightColumn - 20, Slots.RowHeight);
        right.transform.anchorMin = right.transform.anchorMax = new Vector2(1, 0);
        // With both anchors at the right edge, the column stays 266 units in from it whatever the
        // row's width.
        right.transform.anchoredPosition = new Vector2(-(RightColumn - 4), 0);

        var collect = UiKit.Child(right, "_collectarea");
        collect.transform.StretchTop(14, 84);
        var glow = UiKit.Panel(collect, "Glow", Theme.Crystal.WithAlpha(0.18f), 40, shadow: false);
        glow.shape = ImageShape.Pill;
        glow.raycastTarget = false;
        glow.transform.Stretch(8, 4, 8, 4);
        UiKit.Icon(collect, "Icon", SpriteIds.Crystal, 64).transform.SetCentered(64, 64, 56, 0, 0f, 0.5f);
        quest._cristal = UiKit.Label(collect, "_cristal", "0", Theme.FontLarge, Color.Hex("#0B8FB0"), TextAnchor.MiddleLeft, bold: true);
        quest._cristal.transform.Stretch(100, 0, 10, 0);
        quest._cristal.wrap = false;
        quest._collectarea = collect;

        var slash = UiKit.Child(right, "_slasharea");
        // Takes the same strip as the collect area, so the two are meant to alternate rather than
        // show together.
        slash.transform.StretchTop(14, 84);
        var faded = UiKit.Icon(slash, "Icon", SpriteIds.Crystal, 56, Color.white.WithAlpha(0.45f));
        faded.transform.SetCentered(56, 56, 56, 0, 0f, 0.5f);
        // Built once from the payout at this moment: 5 crystals read "+5".
        var next = UiKit.Label(slash, "Next", "+" + quest.OdulCristal, Theme.FontBody, Theme.TextMuted, TextAnchor.MiddleLeft, bold: true);
        next.transform.Stretch(100, 0, 10, 0);
        next.wrap = false;
        quest._slasharea = slash;

        var button = UiKit.Button(right, "_collectbtn", Lang.Get.collecttext, Theme.ButtonPrimary, Theme.FontBody);
        button.transform.StretchBottom(20, 110, 6, 6);
        // Starts disabled, so a press cannot reach GorevlerBasla until the button is enabled.
        button.interactable = false;
        button.onClick.AddListener(quest.GorevlerBasla);
        quest._collectbtn = button;
        // The button got its caption as a finished string; this passes a lookup by language
        // instead.
        CaptionText.AddTo(button.gameObject, static l => l.collecttext);

        // A new row therefore starts with the faded next payout visible and the held crystals
        // hidden.
        collect.SetActive(false);
        return row;
    }
}
