namespace Snowfight.Engine.Platform;

/// <summary>
/// The local social SDK: initialisation completes on a later frame, on the main thread; the host's reports of the
/// window hidden and shown (<see cref="AppControl.SetShown"/>) reach the visibility callback.
/// </summary>
public sealed class LocalSocialSdk : ISocialSdk
{
    private readonly Runtime runtime;
    private Action<bool>? visibilityChanged;
    private bool shown = true;

    internal LocalSocialSdk(Runtime runtime)
    {
        this.runtime = runtime;
        runtime.Application.ShownChanged += SetGameShown;
    }

    /// <inheritdoc/>
    public bool IsInitialized { get; private set; }

    /// <summary>Set by tests to make initialisation end without success.</summary>
    public bool FailInitialization { get; set; }

    /// <summary>Number of app activations reported.</summary>
    public int Activations { get; private set; }

    /// <inheritdoc/>
    public void Init(Action onInitialized, Action<bool> onVisibilityChanged)
    {
        visibilityChanged = onVisibilityChanged;
        runtime.Post(() =>
        {
            IsInitialized = !FailInitialization;
            onInitialized();
        });
    }

    /// <inheritdoc/>
    public void ActivateApp() => Activations++;

    /// <summary>Reports the game hidden (false) or shown again (true); repeated reports of the same state are ignored.</summary>
    public void SetGameShown(bool isShown)
    {
        if (shown == isShown)
        {
            return;
        }

        shown = isShown;
        visibilityChanged?.Invoke(isShown);
    }
}
