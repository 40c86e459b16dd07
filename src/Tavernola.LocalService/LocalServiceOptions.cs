using Tavernola.LocalService.Consent;
using Tavernola.LocalService.Simulators;

namespace Tavernola.LocalService;

/// <summary>
/// Settings of the embedded service. Only <see cref="DataDirectory"/> and <see cref="FixturesDirectory"/> must be
/// given; the presenters default to ones that answer at once (tests, headless runs) until the app plugs in screens.
/// </summary>
public sealed class LocalServiceOptions
{
    /// <summary>Folder of the SQLite store; created when missing.</summary>
    public required string DataDirectory { get; init; }

    /// <summary>Folder holding balancing.json, gamedata.json, packages.json, promotions.json, privacy.json, store_products.json.</summary>
    public required string FixturesDirectory { get; init; }

    /// <summary>Real time source: its wall clock places the server clock at start, its timestamps run it; tests pass a fake one.</summary>
    public TimeProvider Time { get; init; } = TimeProvider.System;

    /// <summary>Added to the real time when the server clock starts (the app's --clock-offset), to test days passing.</summary>
    public TimeSpan ClockOffset { get; init; }

    /// <summary>Seed of the dice behind gacha draws; null draws a fresh seed.</summary>
    public int? Seed { get; init; }

    /// <summary>Starts with the network switched off (the app's --offline).</summary>
    public bool StartOffline { get; init; }

    /// <summary>Opens the loopback endpoint of the connectivity probe.</summary>
    public bool OpenConnectivityEndpoint { get; init; } = true;

    public IConsentPresenter ConsentPresenter { get; init; } = new AutoConsentPresenter();

    public IAdPresenter AdPresenter { get; init; } = new AutoAdPresenter();

    public IPurchasePresenter PurchasePresenter { get; init; } = new AutoPurchasePresenter();

    /// <summary>
    /// How store and games-service results reach their listener: the app passes a hand-over to its main
    /// thread; the default runs the callback on the service's worker thread.
    /// </summary>
    public Action<Action> Dispatch { get; init; } = static action => action();

    /// <summary>Culture of the store's price texts.</summary>
    public string StoreCulture { get; init; } = "en-US";
}
