using Furrow.Game.Progression;

namespace Furrow.Game.Tests.Progression;

/// <summary>Every screen writes money one way, the cash label's: the dollars, then the sign.</summary>
public class MoneyTests
{
    [Theory]
    [InlineData(0, false, "0$")]
    [InlineData(350, false, "350$")]
    [InlineData(4200, false, "4200$")]
    [InlineData(12345, false, "12345$")]
    [InlineData(int.MaxValue, false, "2147483647$")]
    [InlineData(350, true, "+350$")]
    public void AnAmountIsItsDollarsThenTheSign(int dollars, bool won, string text) =>
        Assert.Equal(text, won ? Money.Gain(dollars) : Money.Text(dollars));
}
