namespace Tavernola.Engine.Tweening;

/// <summary>
/// A callback that is either a plain <see cref="Action"/> or an <see cref="Action{T}"/> with its state, so callers
/// can pass the object they act on instead of capturing it in a closure.
/// </summary>
internal readonly struct TweenCallback
{
    private readonly Delegate? action;
    private readonly object? state;
    private readonly Action<Delegate, object?>? invoke;

    private TweenCallback(Delegate action, object? state, Action<Delegate, object?>? invoke)
    {
        this.action = action;
        this.state = state;
        this.invoke = invoke;
    }

    public bool IsSet => action is not null;

    public static TweenCallback From(Action action) => new(action, null, null);

    public static TweenCallback From<TState>(TState state, Action<TState> action)
        where TState : class =>
        new(action, state, static (callback, target) => ((Action<TState>)callback)((TState)target!));

    public void Invoke()
    {
        if (action is null)
        {
            return;
        }

        if (invoke is null)
        {
            ((Action)action)();
        }
        else
        {
            invoke(action, state);
        }
    }
}
