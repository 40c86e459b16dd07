namespace Tavernola.Engine.Native;

/// <summary>One message from the native side to the scene object <paramref name="ObjectName"/>.</summary>
public readonly record struct NativeMessage(string ObjectName, string MethodName, string? Payload);
