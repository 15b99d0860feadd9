using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// The about screen of the main menu: what the game is, and the fonts and libraries it ships with their
/// licences, on three tabs. Built on <see cref="ScreenKit"/>: this file holds only its content.
/// </summary>
internal static class AboutScreenBuilder
{
    public const float RowHeight = 100;
    public const float RowGap = 12;

    /// <summary>Names and licences, shown as written in every language.</summary>
    internal static readonly (string Name, string Licence, string Icon)[] Fonts =
    [
        ("Lato Black and Bold", "SIL Open Font License 1.1", UiStyle.IconStar),
        ("DejaVu Sans Bold (symbols)", "Bitstream Vera / DejaVu licence", UiStyle.IconStar),
        ("Droid Sans Fallback", "Apache License 2.0", UiStyle.IconStar),
    ];

    internal static readonly (string Name, string Licence, string Icon)[] Libraries =
    [
        ("Raylib-cs", "zlib licence", UiStyle.IconMedal),
        ("Jitter2", "MIT licence", UiStyle.IconMedal),
        ("Microsoft.Data.Sqlite", "MIT licence", UiStyle.IconMedal),
        ("SQLite", "public domain", UiStyle.IconMedal),
    ];

    /// <summary>Texts of this screen that are in no language file.</summary>
    public static IEnumerable<string> FixedTexts =>
        Fonts.Concat(Libraries).SelectMany(e => new[] { e.Name, e.Licence }).Append("FlickHoops");

    /// <summary>Builds the screen, switched off, under <paramref name="parent"/>; <paramref name="onClose"/> closes it.</summary>
    public static KitScreen Build(Transform parent, Action onClose)
    {
        var screen = ScreenKit.Screen("AboutMenu", parent, UiText.Get("关于"), onClose);
        ScreenKit.Tabs("Pages", screen.Body, [UiText.Get("游戏"), UiText.Get("字体"), UiText.Get("程序库")], out var pages);

        (string Title, string Detail, string Icon)[] game =
        [
            ("FlickHoops", UiText.Get("一款滑动投篮的篮球游戏"), UiStyle.IconBall),
            (UiText.Get("图像"), UiText.Get("由游戏自己的代码生成"), UiStyle.IconTrophy),
            (UiText.Get("声音"), UiText.Get("由游戏自己的代码生成"), UiStyle.IconEnergy),
        ];
        Rows(pages[0], game);
        Rows(pages[1], Fonts);
        Rows(pages[2], Libraries);
        return screen;
    }

    /// <summary>The entries as a list of rows: names and licences are read when a row comes into view.</summary>
    private static void Rows(Transform page, (string Title, string Detail, string Icon)[] rows)
    {
        int made = 0;
        ScreenKit.List("List", page, RowHeight, rows.Length, at => ScreenKit.Row("Row" + made++, at, RowHeight, "", rows[0].Icon), (index, row) =>
        {
            row.Title.Value = rows[index].Title;
            row.Detail.Value = rows[index].Detail;
            if (row.Icon.Sprite?.Name != rows[index].Icon) row.Icon.Sprite = UiStyle.Icon(rows[index].Icon, row.Icon.Sprite?.Width ?? 128);
        }, spacing: RowGap);
    }
}
