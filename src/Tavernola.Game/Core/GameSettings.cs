namespace Tavernola.Game.Core;

/// <summary>What the app decides for this run and the game reads at start-up: where the connectivity probe goes, developer shortcuts, platform hooks.</summary>
public sealed class GameSettings
{
    /// <summary>The service console address the connectivity check requests; null assumes the network is up.</summary>
    public Uri? ConnectivityProbeUrl { get; set; }

    /// <summary>How long the connectivity probe waits for an answer; null keeps the probe's own limit.</summary>
    public TimeSpan? ConnectivityProbeTimeout { get; set; }

    /// <summary>Boot always leads to the saga map, even before the tutorial was finished.</summary>
    public bool SkipTutorial { get; set; }

    /// <summary>A scene to open instead of the tutorial or the saga map once start-up has finished (developer option).</summary>
    public SceneType? StartScene { get; set; }

    /// <summary>Opens the device's network settings; null where the platform has none (the settings button then does nothing).</summary>
    public Action? OpenNetworkSettings { get; set; }

    /// <summary>The game's own consent screens ask for consent; off, the service's own sheet asks (a run with no one to answer).</summary>
    public bool UseInGamePrivacyScreen { get; set; } = true;

    /// <summary>The player's age range is asked before the consent (in the game's own screen when <see cref="UseInGamePrivacyScreen"/> is on).</summary>
    public bool AgeGate { get; set; }
}
