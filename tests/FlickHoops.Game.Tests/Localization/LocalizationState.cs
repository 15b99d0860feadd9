using FlickHoops.Engine;

namespace FlickHoops.Game.Tests.Translation;

/// <summary>
/// Gives each test a fresh run of the language service (its state is process-wide), a chosen system
/// language, captured warnings, and optionally a temporary content folder with its own language files.
/// </summary>
internal sealed class LocalizationState : IDisposable
{
    private readonly string _contentRoot = Resources.ContentRoot;
    private readonly Action<LogLevel, string> _sink;
    private string? _tempRoot;

    public LocalizationState(string systemLanguage = SystemLanguage.English)
    {
        Languages.Reset();
        Languages.SystemLanguageReader = () => systemLanguage;
        _sink = (level, line) => { if (level == LogLevel.Warning) Warnings.Add(line); };
        Log.AddSink(_sink);
    }

    public List<string> Warnings { get; } = new();

    /// <summary>Serves the language files from a temporary folder holding only these files.</summary>
    public void UseFiles(params (string language, string text)[] files)
    {
        _tempRoot = Path.Combine(Path.GetTempPath(), "flickhoops-loc-" + Guid.NewGuid().ToString("N"));
        var dir = Path.Combine(_tempRoot, "Localization");
        Directory.CreateDirectory(dir);
        foreach (var (language, text) in files) File.WriteAllText(Path.Combine(dir, language + ".txt"), text);
        Resources.ContentRoot = _tempRoot;
    }

    public void Dispose()
    {
        Log.RemoveSink(_sink);
        Resources.ContentRoot = _contentRoot;
        Languages.Reset();
        if (_tempRoot is not null) Directory.Delete(_tempRoot, true);
    }
}
