/*
 * Pins down the JSON that JsonUtility writes and how it reads text that is partial, empty or
 * wrong. Sample covers the member types in play, and Nested wraps it singly and in an array for
 * the round trip. Malformed text must throw JsonFormatException, while blank or null text gives
 * null.
 */
using System.Numerics;
using Tindral.Engine.Storage;

namespace Tindral.Engine.Tests.Persistence;

public sealed class JsonUtilityTests
{
    public enum Mode
    {
        Off = 0,
        On = 1,
        Auto = 2,
    }

    /// <summary>
    /// Most defaults differ from the type's zero value, so a test can tell a member kept from the
    /// constructor from one that was reset.
    /// </summary>
    public sealed class Sample
    {
        public int Count = 7;
        public float Speed = 2.5f;
        public bool Flag;
        public string Name = "car";
        public Mode Mode = Mode.Auto;
        public Vector3 Position = new(1, 2, 3);
        public List<int> Items = new() { 1, 2 };
    }

    public sealed class Nested
    {
        public Sample Inner = new();
        public Sample[] Many = Array.Empty<Sample>();
    }

    [Fact]
    public void WritesCompactMembersInDeclaredOrderWithEnumsAsIntegers() =>
        Assert.Equal(
            "{\"Count\":7,\"Speed\":2.5,\"Flag\":false,\"Name\":\"car\",\"Mode\":2,\"Position\":{\"x\":1,\"y\":2,\"z\":3},\"Items\":[1,2]}",
            JsonUtility.ToJson(new Sample()));

    [Fact]
    public void MissingMembersKeepConstructorValuesAndUnknownOnesAreIgnored()
    {
        // Bogus holds a nested array and object, so the reader must skip a whole value, not just
        // one token, to reach Mode after it.
        var s = JsonUtility.FromJson<Sample>("{\"Count\":3,\"Bogus\":[1,{}],\"Mode\":1}")!;
        Assert.Equal(3, s.Count);
        Assert.Equal(Mode.On, s.Mode);
        Assert.Equal(2.5f, s.Speed);
        Assert.Equal("car", s.Name);
    }

    [Fact]
    public void NestedRecordsAndArraysRoundTrip()
    {
        // Counts of 1 and 2 differ from the default of 7, so they must have come through the text.
        var n = new Nested { Many = new[] { new Sample { Count = 1 }, new Sample { Count = 2 } } };
        var back = JsonUtility.FromJson<Nested>(JsonUtility.ToJson(n))!;
        Assert.Equal(new[] { 1, 2 }, back.Many.Select(m => m.Count));
        Assert.Equal(new Vector3(1, 2, 3), back.Inner.Position);
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData(null)]
    public void EmptyTextGivesAnAbsentRecord(string? text) => Assert.Null(JsonUtility.FromJson<Sample>(text));

    [Theory]
    [InlineData("{\"Count\":\"seven\"}", "Count")]
    [InlineData("{\"Position\":5}", "Position")]
    [InlineData("{\"Count\":", "not valid JSON")]
    [InlineData("[1,2]", "expected a JSON object")]
    public void TextThatDoesNotFitNamesTheProblem(string text, string expectedFragment)
    {
        var ex = Assert.Throws<JsonFormatException>(() => JsonUtility.FromJson<Sample>(text));
        Assert.Contains(expectedFragment, ex.Message);
    }
}
