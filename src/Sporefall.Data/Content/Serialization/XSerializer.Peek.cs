/*
 * Lets a caller look ahead in the stream without consuming it. Each overload notes readPosition,
 * runs the matching read and hands both to StepBack, which reports the end and restores the start.
 * Setting readPosition to the reported end consumes the value without reading it again.
 */
namespace Sporefall.Data.Content;

// A peek is a read that steps back afterwards; `position` tells where the read ended.
public abstract partial class XSerializer
{
    public T Peek<T>() => Peek<T>(out _);

    /// <summary>
    /// Arguments are evaluated from left to right, so readPosition is taken before Read moves it.
    /// Swapping them would lose the start.
    /// </summary>
    public T Peek<T>(out int position) => StepBack(readPosition, Read<T>(), out position);

    public object? Peek(Type type) => Peek(type, out _);

    public object? Peek(Type type, out int position) => StepBack(readPosition, Read(type), out position);

    public void Peek(object target, Type? type) => Peek(target, out _, type);

    public void Peek(object target, out int position, Type? type)
    {
        int start = readPosition;
        Read(target, type);
        StepBack(start, target, out position);
    }

    public byte[]? PeekBytes(int peekLen) => StepBack(readPosition, ReadBytes(peekLen), out _);

    public int PeekBytes(byte[] bytes, int peekLen) => PeekBytes(bytes, out _, peekLen);

    public int PeekBytes(byte[] bytes, out int position, int peekLen) =>
        StepBack(readPosition, ReadBytes(bytes, peekLen), out position);

    /// <summary>
    /// Only the position goes back; complete keeps the outcome of the peeked read.
    /// </summary>
    private T StepBack<T>(int start, T result, out int end)
    {
        end = readPosition;
        readPosition = start;
        return result;
    }
}
