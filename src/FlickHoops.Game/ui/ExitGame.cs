using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// The back key on the start screen: a first press opens a two-second quit window with a hint, a second
/// press inside it quits. Elsewhere Escape goes back a screen (<see cref="BackKey"/>), so the handler only listens
/// on the start screen, and only when nothing shown there takes the key first.
/// One instance for the whole run.
/// </summary>
public sealed class ExitGame : Component
{
    public static ExitGame? Instance { get; private set; }

    /// <summary>The hint shown while the quit window is open.</summary>
    public Text? Show;

    /// <summary>What is shown and hidden with the hint (its box); the hint's own object when unset.</summary>
    public GameObject? hintRoot;
    public Color originalColor = Color.White;
    public Color transparentColor = Color.White.WithAlpha(0f);
    public bool fading;
    public float fadingSpeed = 1;
    public float startFadingTimep;
    public float ExitTmes = 2;

    /// <summary>Whether the back key is listened to now: on the start screen, by default.</summary>
    public static Func<bool> Listening { get; set; } = DefaultListening;

    public static bool DefaultListening() =>
        EngineRuntime.Current.Scenes.ActiveSceneName == GameSceneManager.StartSceneName
        // The developer reset's question takes the back key as its No.
        && GameObject.Find("StartSceneCore")?.GetComponent<StartSceneCore>() is not { IsResetAsked: true };

    protected override void Awake()
    {
        if (Instance is { IsDestroyed: false } && Instance != this)
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
        GameObject.DontDestroyOnLoad();
        SetHint(false);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Update()
    {
        // A dialog or screen that takes the back key has it first (each press does one thing).
        if (Input.GetKeyDown(Key.Escape) && Listening() && !BackKey.IsTaken) Press();
        if (!fading) return;
        ExitTmes -= Time.DeltaTime * fadingSpeed;
        // The hint fades out over the window's last second.
        if (Show is not null) Show.Color = Color.Lerp(transparentColor, originalColor, Mathf.Clamp01(ExitTmes));
        if (ExitTmes <= 0) CloseWindow();
    }

    /// <summary>A back-key press: opens the quit window, or quits when it is open.</summary>
    public void Press()
    {
        Log.Info("Escape---------------");
        if (startFadingTimep != 0)
        {
            ApplicationQuit.Request();
            return;
        }
        // Game time can be exactly 0 on the very first frame; the window must still count as open.
        startFadingTimep = Math.Max(Time.TimeSinceStart, float.Epsilon);
        fading = true;
        ExitTmes = 2;
        SetHint(true);
    }

    private void CloseWindow()
    {
        startFadingTimep = 0;
        ExitTmes = 2;
        fading = false;
        SetHint(false);
    }

    private void SetHint(bool on)
    {
        (hintRoot ?? Show?.GameObject)?.SetActive(on);
        if (Show is not null) Show.Color = originalColor;
    }
}
