/*
 * Checks that Utf8Scratch turns a text into UTF-8 bytes ending in a zero, and that it reuses its
 * buffer without allocating.
 */
using System.Text;
using Furrow.Desktop.Ui;
using Furrow.Tests;

namespace Furrow.Desktop.Tests.Ui;

public sealed class Utf8ScratchTests
{
    /// <summary>
    /// The cases cover an empty text, where the zero is the very first byte, a letter that takes
    /// two bytes, so that byte and character counts differ, and a text meant to make the buffer
    /// grow.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("12 km/h   R")]
    [InlineData("Pflügen: 87 %")]
    [InlineData("A text longer than the first buffer, so that the buffer has to grow to hold it: " +
        "a text longer than the first buffer, so that the buffer has to grow to hold it; and once more, " +
        "a text longer than the first buffer, so that the buffer has to grow to hold it.")]
    public void ATextComesOutAsItsZeroEndedUtf8Bytes(string text)
    {
        var scratch = new Utf8Scratch();
        // Leaves other bytes in the buffer, so a missing end mark after a shorter text would show.
        scratch.Of("something else before it");

        var bytes = scratch.Of(text);

        var expected = Encoding.UTF8.GetBytes(text);
        Assert.Equal(expected, bytes[..expected.Length]);
        Assert.Equal(0, bytes[expected.Length]);
    }

    [Fact]
    public void ConvertingTextsNeverSeenBeforeAllocatesNothing()
    {
        // A clock or a counter shows a new text every second or so, each frame a speed changes.
        const int PerRound = 700;
        // All texts are made before measuring, and each round takes its own slice (round 1 has
        // texts 700 to 1399), so no conversion can profit from having met its text before.
        var texts = Enumerable.Range(0, Allocations.Rounds * PerRound).Select(n => $"{n} km/h   {n % 3}").ToArray();
        var scratch = new Utf8Scratch();
        // A first conversion outside the measurement pays for one-time costs.
        scratch.Of("0 km/h   0");

        var allocated = Allocations.LeastOf(round =>
        {
            for (var i = round * PerRound; i < (round + 1) * PerRound; i++)
            {
                scratch.Of(texts[i]);
            }
        });

        Assert.Equal(0, allocated);
    }
}
