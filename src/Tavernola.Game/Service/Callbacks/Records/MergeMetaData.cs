/*
 * Carries clock, device and app version details for one merge conflict side.
 */
namespace Tavernola.Game.Service.Callbacks.Records;

public sealed class MergeMetaData
{
    public long clientTime;
    public long timezoneOffset;
    public string? deviceModel;
    public long serverTime;
    public string? appVersion;
}
