using System.Globalization;

namespace Vorn.Engine.UI;

/// <summary>
/// A line put together in a span the caller owns, for <see cref="Label.SetText(ReadOnlySpan{char})"/>: pieces of text and numbers
/// written in place, the numbers by their own formatting in the invariant culture. Nothing is allocated, not
/// even while the code is still compiled in its quick first form (an interpolated string's generic number
/// formatting boxes its numbers then, for a clock's first minutes). A line that outgrows its room is a
/// mistake in the room's size and throws.
/// </summary>
public ref struct SpanText(Span<char> room)
{
    private readonly Span<char> room = room;
    private int length;

    public readonly ReadOnlySpan<char> Text => room[..length];

    public void Add(ReadOnlySpan<char> text)
    {
        if (!text.TryCopyTo(room[length..])) throw Overflow();
        length += text.Length;
    }

    public void Add(int value, ReadOnlySpan<char> format = default)
    {
        if (!value.TryFormat(room[length..], out var written, format, CultureInfo.InvariantCulture)) throw Overflow();
        length += written;
    }

    public void Add(float value, ReadOnlySpan<char> format = default)
    {
        if (!value.TryFormat(room[length..], out var written, format, CultureInfo.InvariantCulture)) throw Overflow();
        length += written;
    }

    private readonly InvalidOperationException Overflow() =>
        new($"A line of {room.Length} characters has no room for more after \"{room[..length]}\".");
}
