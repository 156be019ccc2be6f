namespace WinterSleigh.Core;

/// <summary>Something that feeds input: the host's window, a replay script, a test. It is polled once
/// per frame at the start of input delivery and queues what happened since the last poll through
/// <see cref="InputSystem.Queue"/> and <see cref="InputSystem.QueueKey"/>; it may also set
/// <see cref="InputSystem.acceleration"/>. What it queues is delivered in the same frame.</summary>
public interface IInputSource
{
    void Poll(InputSystem input);
}
