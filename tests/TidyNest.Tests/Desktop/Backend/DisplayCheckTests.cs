using TidyNest.Desktop.Backend;

namespace TidyNest.Tests.Desktop.Backend;

public class DisplayCheckTests
{
    [Theory]
    [InlineData(":0", 0)]
    [InlineData(":99", 99)]
    [InlineData(":1.0", 1)]
    [InlineData("unix:12", 12)]
    [InlineData("otherhost:0", null)]
    [InlineData("localhost:10.0", null)]
    [InlineData(":x", null)]
    [InlineData("nonsense", null)]
    public void LocalDisplayNumbers(string display, int? expected) => Assert.Equal(expected, DisplayCheck.LocalDisplayNumber(display));
}
