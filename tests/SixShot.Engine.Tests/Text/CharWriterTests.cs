/*
 * Checks that CharWriter formats integers into a fixed buffer exactly as .NET's zero format does,
 * and throws when the text does not fit.
 */
namespace SixShot.Engine.Tests.Text;

public class CharWriterTests
{
    [Theory]
    [InlineData(0, 1, "0")]
    [InlineData(7, 2, "07")]
    [InlineData(42, 2, "42")]
    [InlineData(123, 2, "123")]
    [InlineData(5, 3, "005")]
    [InlineData(-5, 2, "-05")]
    [InlineData(-123, 2, "-123")]
    [InlineData(int.MinValue, 1, "-2147483648")]
    public void Figures_read_as_invariant_numbers_padded_like_a_zero_format(int value, int digits, string expected)
    {
        // The longest row, "[-2147483648]", takes 13 of the 16 characters.
        var text = new CharWriter(stackalloc char[16]);
        text.Append('[');
        text.Append(value, digits);
        text.Append("]");
        Assert.Equal("[" + expected + "]", text.ToString());
        // Holds the expected text itself against .NET, where two digits means the format "00"; the
        // minus sign is not counted.
        Assert.Equal(value.ToString(digits == 1 ? "0" : new string('0', digits), System.Globalization.CultureInfo.InvariantCulture), expected);
    }

    [Fact]
    public void A_line_too_long_for_its_buffer_throws_instead_of_showing_part()
    {
        Assert.Throws<ArgumentException>(() =>
        {
            var text = new CharWriter(stackalloc char[4]);
            text.Append("ab");
            // Two characters are taken, so five digits cannot fit in four.
            text.Append(12345);
        });
        Assert.Throws<ArgumentException>(() =>
        {
            var text = new CharWriter(stackalloc char[4]);
            text.Append("ab");
            // Padding counts too: "005" needs three places and two are left.
            text.Append(5, 3);
        });
        Assert.ThrowsAny<Exception>(() =>
        {
            var text = new CharWriter(stackalloc char[4]);
            text.Append("abcde");
        });
    }
}
