using Tavernola.Engine.Core;

namespace Tavernola.Engine.Tests.Core;

/// <summary>A behaviour with no hooks of its own, used to own routines and timers in tests.</summary>
public sealed class RoutineHost : Behaviour
{
}
