namespace Sporefall.App.Online;

/// <summary>An answer that a task waits for, but not for ever. One that comes too late is dropped.</summary>
internal sealed class Answer<T>(float patienceSeconds) : IWaitable
{
    private readonly Wait _deadline = Wait.UnscaledSeconds(patienceSeconds);

    public bool Arrived { get; private set; }

    public T? Value { get; private set; }

    public bool IsDone => Arrived || _deadline.IsDone;

    public void Give(T value)
    {
        if (!IsDone)
            (Arrived, Value) = (true, value);
    }
}
