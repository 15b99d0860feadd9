/*
 * Assembles the settings frame in one pass and connects its controls to a SettingPanel on the same
 * root. The panel is added before the controls because the switches and toggles take its methods
 * as handlers; the finished controls are then stored back in its fields. A running y passes
 * through the switch rows and places the language part under the last one. No starting value is
 * given to a switch or toggle here.
 */
using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>The settings screen: music, sound effects, fullscreen and the language, each applied and stored at once.</summary>
internal static class SettingsScreenBuilder
{
    public static readonly Vector2 FrameSize = new(560, 700);

    /// <summary>Captions of <see cref="DisplaySettings.LanguageChoices"/>; the language names are shown as written in every language.</summary>
    private static readonly string[] LanguageCaptions = ["跟随系统", "English", "中文"];

    /// <summary>Texts of this screen that are in no language file.</summary>
    public static IEnumerable<string> FixedTexts => ["English", "中文"];

    public static KitScreen Build(Transform parent, Action onClose, Action onLanguageChanged)
    {
        var screen = ScreenKit.Screen("SettingMenu", parent, UiText.Get("设置"), onClose, moneyBar: false, frameSize: FrameSize);
        var body = screen.Body;
        var panel = screen.Root.AddComponent<SettingPanel>(p => p.languageChanged = onLanguageChanged);

        // Offset of the next row, which SwitchRow lowers on each call: the rows stand at -50, -162
        // and -274 and y ends at -386, so the language title lands at -406 and its buttons at
        // -456.
        float y = -50;
        panel._musicBar = SwitchRow("Music", body, ref y, UiText.Get("音乐"), UiStyle.IconPlay, panel.MusicSetting);
        panel._audioBar = SwitchRow("Audio", body, ref y, UiText.Get("音效"), UiStyle.IconStar, panel.AudioSetting);
        panel._fullscreenBar = SwitchRow("Fullscreen", body, ref y, UiText.Get("全屏"), UiStyle.IconHome, panel.FullscreenSetting);

        UiKit.Label("LanguageTitle", body, UiText.Get("语言"), UiStyle.Body, UiStyle.TextMuted, UiKit.Top, new Vector2(0, y - 20), new Vector2(480, 40),
            font: UiStyle.DisplayFont, shadow: true, pivot: UiKit.Top);
        var row = UiKit.Node("Languages", body, UiKit.Top, new Vector2(0, y - 70), new Vector2(500, 84), UiKit.Top);
        row.AddComponent<HorizontalLayoutGroup>(g =>
        {
            // The group sets the buttons' widths itself: three of them in 500 with two gaps of 12
            // get about 158.7 each, whatever width they are created with.
            g.Spacing = 12;
            g.ChildControlWidth = true;
            g.ChildControlHeight = true;
            g.ChildForceExpandWidth = true;
            g.ChildForceExpandHeight = true;
        });
        var group = row.AddComponent<ToggleGroup>();
        var toggles = new Toggle[LanguageCaptions.Length];
        for (int i = 0; i < toggles.Length; i++)
        {
            // A copy for each pass: the listeners run after the loop, and capturing i itself would
            // give them all its final value.
            int index = i;
            var back = UiKit.Image("Language" + i, row.Transform, UiStyle.ButtonNavy, Color.White, UiKit.Center, Vector2.Zero, new Vector2(150, 84), raycast: true);
            var on = UiKit.Image("On", back.Transform, UiStyle.ButtonOrange, Color.White, UiKit.Center, Vector2.Zero, Vector2.Zero);
            on.GetComponent<RectTransform>()!.StretchToParent();
            var caption = i == 0 ? UiText.Get(LanguageCaptions[i]) : LanguageCaptions[i];
            UiKit.Label("Caption", back.Transform, caption, UiStyle.Body, Color.White, UiKit.Center, new Vector2(0, 4), new Vector2(140, 44),
                font: UiStyle.DisplayFont, shadow: true);
            toggles[i] = back.GameObject.AddComponent<Toggle>(t => { t.Graphic = on; t.TargetGraphic = back; t.Group = group; });
            // The index is the button's position in LanguageCaptions, so reordering the captions
            // changes which choice a button reports.
            toggles[i].OnValueChanged.AddListener(v => panel.LanguageSetting(index, v));
        }
        panel._languageToggles = toggles;
        return screen;
    }

    /// <summary>
    /// Moves y down by 112, the row's 96 plus a gap of 16, so the order of the calls is the order
    /// on screen.
    /// </summary>
    private static Slider SwitchRow(string name, Transform body, ref float y, string caption, string icon, Action<float> onChanged)
    {
        var row = UiKit.Well(name + "Row", body, UiKit.Top, new Vector2(0, y), new Vector2(500, 96));
        var t = row.Transform;
        UiKit.Icon("Icon", t, icon, UiKit.Left, new Vector2(52, 0), 56);
        UiKit.Label("Caption", t, caption, UiStyle.Body, UiStyle.Text, UiKit.Left, new Vector2(100, 2), new Vector2(230, 44),
            TextAlignment.MiddleLeft, UiStyle.DisplayFont, shadow: true, pivot: UiKit.Left);
        var slider = SwitchBuilder.Build(name + "Switch", t, UiKit.Right, new Vector2(-82, 0), onChanged);
        y -= 112;
        return slider;
    }
}
