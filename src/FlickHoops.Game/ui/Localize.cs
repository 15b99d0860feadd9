using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// Localizes the text, image or raw image it sits beside when it is created. Add it after the element (or configure it
/// in <c>AddComponent</c>) so the element is there when it wakes.
/// </summary>
public sealed class Localize : Component
{
    /// <summary>The localization key; empty means the text's own (Chinese) content is the key.</summary>
    public string Key = "";

    /// <summary>Scene data kept for the layout; no flow reads it.</summary>
    public string ImageName = "";

    /// <summary>The image shown in "DefaultLanguage" (the Chinese variant).</summary>
    public Sprite? Defaultsprite;

    /// <summary>The folder read from the table for raw images (key "FilePath").</summary>
    public string filePath = "";

    protected override void Awake() => LoadKey();

    public void LoadKey()
    {
        var text = GetComponent<Text>();
        if (text is not null)
        {
            // A scene that wrote its Chinese caption straight into the text needs no separate key.
            if (Key.Length == 0) Key = text.Value;
            if (Key.Length == 0) return;
            var value = Localization.Get(Key);
            Log.Debug(value);
            text.Value = value;
            return;
        }
        var image = GetComponent<Image>();
        if (image is not null)
        {
            Languages.Init();
            // Without a Chinese variant the scene's image stays rather than going blank.
            if (Localization.currentLanguage == Languages.DefaultLanguage && Defaultsprite is not null)
                image.Sprite = Defaultsprite;
            return;
        }
        var raw = GetComponent<RawImage>();
        if (raw is not null)
        {
            filePath = Localization.Get("FilePath");
            raw.TextureId = filePath + Localization.Get(Key);
        }
    }
}
