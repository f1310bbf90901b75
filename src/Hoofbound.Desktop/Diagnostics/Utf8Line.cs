using System.Globalization;
using System.Text;

namespace Hoofbound.Desktop.Diagnostics;

/// <summary>
/// A line of UTF-8 built into one buffer made once: numbers are formatted straight into it, so
/// writing figures out every frame allocates nothing. Ends with a zero byte for native calls.
/// </summary>
internal sealed class Utf8Line
{
    private readonly byte[] buffer;

    public Utf8Line(int capacity = 512) => buffer = new byte[capacity];

    public int Length { get; private set; }

    public ReadOnlySpan<byte> Bytes => buffer.AsSpan(0, Length);

    public Utf8Line Clear()
    {
        Length = 0;
        buffer[0] = 0;
        return this;
    }

    /// <summary>Literal text: pass "..."u8.</summary>
    public Utf8Line Append(ReadOnlySpan<byte> text)
    {
        var n = Math.Min(text.Length, Room);
        text[..n].CopyTo(buffer.AsSpan(Length));
        return Advance(n);
    }

    /// <summary>Text inside a JSON string: quotes and backslashes escaped, control characters and non-ASCII as '?'.</summary>
    public Utf8Line AppendJsonText(string text)
    {
        foreach (var ch in text)
        {
            if (ch == '"' || ch == '\\') Append('\\');
            Append(ch < 0x20 ? '?' : ch);
        }
        return this;
    }

    public Utf8Line Append(char ascii)
    {
        if (Room == 0) return this;
        buffer[Length] = ascii < 128 ? (byte)ascii : (byte)'?';
        return Advance(1);
    }

    public Utf8Line Append(long value)
    {
        value.TryFormat(buffer.AsSpan(Length, Room), out var written, default, CultureInfo.InvariantCulture);
        return Advance(written);
    }

    public Utf8Line Append(double value, string format)
    {
        if (double.IsNaN(value) || double.IsInfinity(value)) value = 0;
        value.TryFormat(buffer.AsSpan(Length, Room), out var written, format, CultureInfo.InvariantCulture);
        return Advance(written);
    }

    public override string ToString() => Encoding.UTF8.GetString(Bytes);

    // One byte is always kept for the closing zero.
    private int Room => buffer.Length - 1 - Length;

    private Utf8Line Advance(int n)
    {
        Length += n;
        buffer[Length] = 0;
        return this;
    }

    /// <summary>The buffer, zero-terminated after Length, for native text calls.</summary>
    internal byte[] Terminated => buffer;
}
