namespace FlickHoops.Engine;

/// <summary>
/// Object templates registered by resource path, audio clips by name, and the text files the game ships
/// under the content folder.
/// </summary>
public static class Resources
{
    private static readonly Dictionary<string, Func<GameObject>> Templates = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, AudioClip> Clips = new(StringComparer.Ordinal);

    /// <summary>Folder holding the shipped content (catalogues, language files, fonts).</summary>
    public static string ContentRoot { get; set; } = FindContentRoot();

    public static void RegisterTemplate(string path, Func<GameObject> build) => Templates[path] = build;
    public static bool HasTemplate(string path) => Templates.ContainsKey(path);

    /// <summary>Builds a new object tree from the template at <paramref name="path"/>.</summary>
    /// <exception cref="ArgumentException">No template is registered at that path.</exception>
    public static GameObject Instantiate(string path, Transform? parent = null)
    {
        if (!Templates.TryGetValue(path, out var build))
            throw new ArgumentException($"No template registered at resource path '{path}'.", nameof(path));
        var go = build();
        if (parent is not null) go.Transform.SetParent(parent, false);
        return go;
    }

    public static void RegisterClip(AudioClip clip) => Clips[clip.Name] = clip;

    /// <summary>The clip of that name, or a silent placeholder when the host registered none (headless).</summary>
    public static AudioClip LoadClip(string name)
    {
        if (Clips.TryGetValue(name, out var c)) return c;
        c = AudioClip.Silent(name);
        Clips[name] = c;
        return c;
    }

    /// <summary>Reads "content/<paramref name="path"/>.txt" (or the exact file when it has an extension); null when missing.</summary>
    public static string? LoadText(string path)
    {
        var file = Path.Combine(ContentRoot, path);
        if (!Path.HasExtension(file)) file += ".txt";
        return File.Exists(file) ? File.ReadAllText(file) : null;
    }

    private static string FindContentRoot()
    {
        // Shipped beside the program; in a source checkout, the repository's content folder.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var c = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(c)) return c;
        }
        return Path.Combine(AppContext.BaseDirectory, "content");
    }
}
