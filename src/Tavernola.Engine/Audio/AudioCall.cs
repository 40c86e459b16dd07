namespace Tavernola.Engine.Audio;

/// <summary>One sound a <see cref="RecordingAudioBackend"/> was asked to make: what, which file, how loud and at what pitch.</summary>
public sealed record AudioCall(AudioCallKind Kind, string FilePath, float Volume, float Pitch);
