using System.Collections;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// The opponent search: a column of portraits scrolls endlessly with a ticking sound; after three seconds
/// (game time) the found opponent's portrait replaces it. The search always succeeds.
/// </summary>
public sealed class CircularRolling : Component
{
    /// <summary>Seconds of searching at normal speed.</summary>
    public const float SearchSeconds = 3f;

    /// <summary>Seconds between search ticks.</summary>
    public const float TickSeconds = 0.43f;

    public ScrollRect? scrollView;
    public GameObject? defaultHead;

    /// <summary>Scroll speed, normalized units per second.</summary>
    public float damp = 1.5f;

    public bool isRolling;
    public bool matchOver;
    public ParticleEffect? matchEffect;

    private readonly WaitForSeconds _tick = new(TickSeconds);

    protected override void OnEnable()
    {
        matchOver = false;
        scrollView?.GameObject.SetActive(true);
        defaultHead?.SetActive(false);
        if (scrollView is not null) scrollView.VerticalNormalizedPosition = 1f;
        StartRolling();
    }

    protected override void OnDisable()
    {
        StopAllCoroutines();
        isRolling = false;
    }

    public void StartRolling()
    {
        isRolling = true;
        if (scrollView is not null) scrollView.VerticalNormalizedPosition = 1f;
        StartCoroutine(SearchTimer());
        StartCoroutine(SearchSound());
    }

    protected override void Update()
    {
        if (!isRolling || scrollView is null) return;
        float p = scrollView.VerticalNormalizedPosition;
        if (p <= 0f) p = 1f;
        scrollView.VerticalNormalizedPosition = p - damp * Time.DeltaTime;
    }

    private IEnumerator SearchSound()
    {
        while (isRolling)
        {
            GameSoundController.share?.PlayFinding(2);
            yield return _tick;
        }
    }

    private IEnumerator SearchTimer()
    {
        yield return new WaitForSeconds(SearchSeconds * Time.TimeScale);
        GameSoundController.share?.PlayFinding(1);
        isRolling = false;
        if (scrollView is not null)
        {
            scrollView.VerticalNormalizedPosition = 1f;
            scrollView.GameObject.SetActive(false);
        }
        defaultHead?.SetActive(true);
        matchEffect?.Play();
        matchOver = true;
    }
}
