namespace Snowfight.Engine.Platform;

/// <summary>A social-network SDK as the game uses it: initialisation with two callbacks, and app activations.</summary>
public interface ISocialSdk
{
    /// <summary>True once initialisation has finished successfully.</summary>
    bool IsInitialized { get; }

    /// <summary>Starts initialisation; <paramref name="onInitialized"/> runs on the main thread when it ends, and <paramref name="onVisibilityChanged"/> whenever the game is hidden (false) or shown again (true).</summary>
    void Init(Action onInitialized, Action<bool> onVisibilityChanged);

    /// <summary>Reports that the app was activated.</summary>
    void ActivateApp();
}
