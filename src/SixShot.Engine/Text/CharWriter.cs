using System.Globalization;

namespace SixShot.Engine;

/// <summary>
/// Writes words and figures one after another into a caller's buffer (a stack span), so a line that
/// changes with the game is shown through <see cref="UiText.SetText"/> without building a string.
/// Figures are written as invariant whole numbers; a buffer too small throws rather than cutting the line.
/// </summary>
public ref struct CharWriter
{
    private readonly Span<char> mBuffer;
    private int mLength;

    public CharWriter(Span<char> buffer)
    {
        mBuffer = buffer;
        mLength = 0;
    }

    public readonly ReadOnlySpan<char> Written => mBuffer[..mLength];

    public void Append(ReadOnlySpan<char> text)
    {
        text.CopyTo(mBuffer[mLength..]);
        mLength += text.Length;
    }

    public void Append(char c)
    {
        mBuffer[mLength] = c;
        mLength++;
    }

    /// <summary>A whole number, with leading zeros up to <paramref name="digits"/> (1 writes none).</summary>
    public void Append(int value, int digits = 1)
    {
        // The plain format only: a custom one ("00") takes a slower path that allocates on its first use.
        var room = mBuffer[mLength..];
        if (!value.TryFormat(room, out int written, default, CultureInfo.InvariantCulture))
            throw new ArgumentException("The line does not fit its buffer.");
        int sign = value < 0 ? 1 : 0;
        int zeros = digits - (written - sign);
        if (zeros > 0)
        {
            if (room.Length < written + zeros) throw new ArgumentException("The line does not fit its buffer.");
            room[sign..written].CopyTo(room[(sign + zeros)..]);
            room.Slice(sign, zeros).Fill('0');
            written += zeros;
        }
        mLength += written;
    }

    public override readonly string ToString() => new(Written);
}
