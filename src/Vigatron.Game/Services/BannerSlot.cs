namespace Vigatron.Game.Services;

/// <summary>
/// One on-screen ad slot (the banner or the medium rectangle): loaded or not, shown or hidden, and the
/// back-off of its failed loads. <see cref="Advertisements"/> keeps one of each and does the SDK calls.
/// </summary>
public sealed class BannerSlot
{
    /// <summary>The longest back-off is 2^6 = 64 s, however many loads fail in a row.</summary>
    public const int MaxRetryExponent = 6;

    public BannerSlot(AdFormat format, string prefix)
    {
        this.format = format;
        this.prefix = prefix;
    }

    public readonly AdFormat format;

    /// <summary>The slot's name in log lines ("Banner", "MREC").</summary>
    public readonly string prefix;

    /// <summary>Requests and shows do nothing.</summary>
    public bool isOff;

    /// <summary>An ad has loaded into the slot.</summary>
    public bool showing;

    /// <summary>The loaded ad is not hidden.</summary>
    public bool visible;

    /// <summary>Failed loads in a row; never reset, as the back-off only grows to its cap.</summary>
    public int retryAttempt;

    /// <summary>Game seconds until the next request after a failure; negative when none is due.</summary>
    public float retryIn = -1f;

    /// <summary>On screen: loaded and not hidden.</summary>
    public bool onScreen => showing && visible && !isOff;

    /// <summary>Seconds to wait after the <paramref name="attempt"/>-th failure in a row: 2, 4, 8, 16, 32, then 64.</summary>
    public static float RetryDelay(int attempt) => MathF.Pow(2f, Math.Min(MaxRetryExponent, attempt));

    public void Loaded()
    {
        showing = true;
        visible = true;
    }

    public void Failed()
    {
        showing = false;
        retryAttempt++;
        retryIn = RetryDelay(retryAttempt);
    }

    public void Destroy()
    {
        showing = false;
        visible = false;
    }

    /// <summary>Counts the back-off down; true on the frame a new request is due.</summary>
    public bool Tick(float deltaTime)
    {
        if (retryIn < 0f) return false;
        retryIn -= deltaTime;
        if (retryIn > 0f) return false;
        retryIn = -1f;
        return true;
    }
}
