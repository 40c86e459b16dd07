using System.Diagnostics.CodeAnalysis;

namespace Tavernola.Engine.Native;

/// <summary>
/// The host activity of the native side: a public method called by name with an argument array.
/// Numbers are passed as <see cref="int"/>, <see cref="double"/> or <see cref="bool"/>, texts as strings
/// (null allowed). The immediate result is a text or null; a method whose result is a number or a flag
/// answers it as invariant text ("42", "true"). An outcome that takes work arrives later as a message
/// through <see cref="NativeMessageQueue"/>, never inside the call.
/// </summary>
public interface INativeActivity
{
    [SuppressMessage("Naming", "CA1716:Identifiers should not match keywords", Justification = "Only C# implements and calls the activity; the game and the local service use this name.")]
    string? Call(string methodName, params object?[] args);
}
