using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// A basketball. It reports every contact of its body to whoever listens (the shooters filter for their
/// own current ball) and returns itself to its shooter's pool by switching off 2 s after it landed.
/// </summary>
public sealed class BallCore : Component
{
    /// <summary>Seconds a landed ball stays visible before it switches off.</summary>
    public const float DropDownDelay = 2f;

    public static event Action<BallCore, Collision> EventOnCollisionEnter = delegate { };
    public static event Action<BallCore, Collision> EventOnCollisionStay = delegate { };
    public static event Action<BallCore, Collider> EventOnTriggerEnter = delegate { };

    /// <summary>The child that shows the fire skin.</summary>
    public GameObject? fire;

    /// <summary>Seconds since the ball was marked dropped.</summary>
    public float delayTimer;

    /// <summary>The ball has landed and will vanish.</summary>
    public bool dropDown;

    public AudioSource? audioSource;

    private Rigidbody? _body;
    private SphereCollider? _sphere;

    /// <summary>The renderer that shows the ball's skin (set by the ball template).</summary>
    internal MeshRenderer? _skin;

    public Rigidbody? Body => _body ??= GetComponent<Rigidbody>();
    public SphereCollider? Sphere => _sphere ??= GetComponent<SphereCollider>();
    public MeshRenderer? Skin => _skin;

    protected override void Awake()
    {
        audioSource ??= GetComponent<AudioSource>();
        if (audioSource is not null) audioSource.Volume = GlobalData.share?.IsAudioOn() ?? true ? 1f : 0f;
    }

    protected override void Start() => ResetBall();

    public void BallFire(bool f) => fire?.SetActive(f);

    public void SetDropDown()
    {
        dropDown = true;
        fire?.SetActive(false);
    }

    public void ResetBall()
    {
        dropDown = false;
        delayTimer = 0;
    }

    /// <summary>Plays one clip of the set, chosen at random, once on the ball's own source.</summary>
    public void PlayRandomClip(AudioClip[]? clips, float vol)
    {
        if (clips is null || clips.Length == 0 || audioSource is null) return;
        var clip = GameSoundController.share?.PickClip(clips) ?? clips[0];
        audioSource.PlayOneShot(clip, vol);
    }

    protected override void Update()
    {
        if (!dropDown) return;
        delayTimer += Time.DeltaTime;
        if (delayTimer <= DropDownDelay) return;
        GameObject.SetActive(false);
        dropDown = false;
        delayTimer = 0;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.Tag == "Floor") SetDropDown();
        EventOnCollisionEnter(this, collision);
    }

    protected override void OnCollisionStay(Collision collision) => EventOnCollisionStay(this, collision);

    protected override void OnTriggerEnter(Collider other) => EventOnTriggerEnter(this, other);
}
