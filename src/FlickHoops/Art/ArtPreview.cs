/*
 * Runs the art generators in turn and writes each image as a PNG into one folder, returning the
 * paths in the order written. SaveAll keeps reduced copies of the venue and ball images as it
 * goes, then hands each set to ContactSheet, which lays them out on a single image. All files go
 * through the local Save function, so the returned list and the files on disk stay in step.
 */
using System.Diagnostics;

using UiStyle = FlickHoops.Game.UiStyle;

namespace FlickHoops.Art;

/// <summary>Debug entry: writes every generated image to PNG files so the art can be looked at outside the game.</summary>
public static class ArtPreview
{
    /// <summary>Generates everything and writes it under <paramref name="dir"/>; returns the files written.</summary>
    public static IReadOnlyList<string> SaveAll(string dir)
    {
        Directory.CreateDirectory(dir);
        var written = new List<string>();
        // Encodes first and records the path afterwards, so a failed write never appears in the
        // list.
        void Save(string name, PixelImage img)
        {
            string path = Path.Combine(dir, name + ".png");
            PngEncoder.Save(img, path);
            written.Add(path);
        }

        var floors = new List<PixelImage>();
        var backdrops = new List<PixelImage>();
        var scenes = new List<PixelImage>();
        foreach (var theme in VenueThemes.All)
        {
            var floor = FloorTextureGenerator.Generate(theme);
            Save($"venue{theme.Number}_floor", floor);
            floors.Add(floor.Downscale(3));
            var backdrop = BackdropTextureGenerator.Generate(theme);
            Save($"venue{theme.Number}_backdrop", backdrop);
            backdrops.Add(backdrop.Downscale(2));
            // Venue 5 is rendered with the Sun ball, the others with the Classic one.
            var scene = ScenePreview.Render(theme, TextureFactory.Generate(theme), theme.Number == 5 ? BallSkins.Sun : BallSkins.Classic);
            Save($"venue{theme.Number}_scene", scene);
            scenes.Add(scene.Downscale(2));
        }
        Save("sheet_floors", ContactSheet(floors, 5, UiStyle.NavyDeep));
        Save("sheet_backdrops", ContactSheet(backdrops, 2, UiStyle.NavyDeep));
        Save("sheet_scenes", ContactSheet(scenes, 5, UiStyle.NavyDeep));
        Save("backboard", BackboardTextureGenerator.Generate());
        Save("net", NetTextureGenerator.Generate());
        var balls = new List<PixelImage>();
        foreach (var skin in BallSkins.All)
        {
            var ball = BallTextureGenerator.Generate(skin);
            Save(TextureIds.Ball(skin.Id), ball);
            balls.Add(ball.Downscale(2));
        }
        Save("sheet_balls", ContactSheet(balls, 4, UiStyle.NavyDeep));
        // Generated in the order of Ids, which lets the loop below pair image i with name i.
        var particles = ParticleSpriteGenerator.Ids.Select(id => ParticleSpriteGenerator.Generate(id)).ToList();
        for (int i = 0; i < particles.Count; i++) Save(ParticleSpriteGenerator.Ids[i], particles[i]);
        Save("sheet_particles", ContactSheet(particles, 6, UiStyle.NavyDeep));
        // The glass is mostly transparent, so it is judged over a gradient. The default 512 x 256
        // board leaves margins of 24 and 22 pixels in 560 x 300.
        var board = new PixelImage(560, 300);
        board.VerticalGradient(0, 0, 560, 300, Rgba32.FromHex("#1b2140"), Rgba32.FromHex("#8a5a3a"));
        board.Draw(BackboardTextureGenerator.Generate(), 24, 22);
        Save("sheet_backboard_over_scene", board);
        foreach (var sprite in UiSpriteGenerator.GenerateAll())
            Save("ui_" + sprite.Id, sprite.Image);
        Save("ui_sheet", ContactSheet(UiSpriteGenerator.GenerateAll().Select(s => s.Image).ToList(), 6, UiStyle.NavyDeep));
        return written;
    }

    /// <summary>Lays images out on a grid over a background, for looking at a set at once.</summary>
    public static PixelImage ContactSheet(IReadOnlyList<PixelImage> images, int columns, Rgba32 background)
    {
        // The largest image sets the cell size, with at least 8 pixels spare on each side. Max
        // throws on an empty list, so at least one image is needed.
        int cellW = images.Max(i => i.Width) + 16, cellH = images.Max(i => i.Height) + 16;
        // Rounds up so a part-filled last row still gets space: 7 images in 4 columns give (7 + 3)
        // / 4 = 2 rows.
        int rows = (images.Count + columns - 1) / columns;
        var sheet = new PixelImage(cellW * columns, cellH * rows);
        sheet.Fill(background);
        for (int i = 0; i < images.Count; i++)
        {
            var img = images[i];
            // The remainder picks the column and the quotient the row; half the spare space
            // centres the image in its cell.
            sheet.Draw(img, (i % columns) * cellW + (cellW - img.Width) / 2, (i / columns) * cellH + (cellH - img.Height) / 2);
        }
        return sheet;
    }
}
