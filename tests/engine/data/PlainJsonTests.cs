/*
 * Pins down the JSON that PlainJson writes and reads for classes with public fields, using the
 * nested Shop, its base Row and Price as samples. Their initial values matter: the tests tell a
 * kept default from a value that was read by comparing with them.
 */
using System.Text.Json;
using CsCheck;

namespace Zorvane.Engine.Tests;

public class PlainJsonTests
{
    /// <summary>
    /// The id is 2^53 + 1, which a double would round, and it comes first because the base class's
    /// fields do. The ignored cache, the property and the static field are left out.
    /// </summary>
    [Fact]
    public void A_record_is_its_public_fields_in_order_with_empty_values_for_null() =>
        Assert.Equal(
            """{"id":9007199254740993,"name":"a+b/é=","note":"","day":2,"rate":0.1,"price":{"value":1.5,"exponent":3},"spare":{"value":0,"exponent":0},"levels":[],"prices":[]}""",
            PlainJson.Write(new Shop { id = 9007199254740993, name = "a+b/é=" })
        );

    /// <summary>
    /// Compared with Equals, as NaN == NaN is false.
    /// </summary>
    [Fact]
    public void Every_double_comes_back_as_it_was_written() =>
        Gen.OneOf(Gen.Double, Gen.OneOf(double.PositiveInfinity, double.NegativeInfinity, double.NaN, 1e308))
            .Sample(value => PlainJson.Read<Price>(PlainJson.Write(new Price { value = value }))!.value.Equals(value));

    [Fact]
    public void Absent_members_keep_the_constructors_values_without_changing_shared_ones()
    {
        var shop = PlainJson.Read<Shop>(
            """{"unknown":1,"name":null,"cache":9,"day":5,"price":{"value":7},"levels":[1,2.0],"prices":[{"exponent":4}]}"""
        )!;

        Assert.Equal(("shop", 1, DayOfWeek.Friday), (shop.name, shop.cache, shop.day));
        // The 7 is read and the 3 is kept from Price.Usual, which must itself stay at 1.5, so the
        // reader can't fill that shared object in place.
        Assert.Equal((7, 3), (shop.price.value, shop.price.exponent));
        Assert.Equal(1.5, Price.Usual.value);
        Assert.Equal([1, 2], shop.levels!);
        Assert.Equal(4, Assert.Single(shop.prices).exponent);
        // Empty text gives null, unlike the damaged texts below, which throw.
        Assert.Null(PlainJson.Read<Shop>(""));
    }

    [Theory]
    [InlineData("""{"id":1""")]
    [InlineData("[]")]
    [InlineData("""{"id":"many"}""")]
    [InlineData("""{"levels":[99999999999]}""")]
    [InlineData("""{"price":4}""")]
    [InlineData("""{"name":{}}""")]
    public void Damage_of_any_kind_is_a_JsonException(string json) =>
        Assert.ThrowsAny<JsonException>(() => PlainJson.Read<Shop>(json));

    public class Price
    {
        public static readonly Price Usual = new() { value = 1.5, exponent = 3 };
        public double value;
        public int exponent;
    }

    public class Row
    {
        public long id;
    }

    public class Shop : Row
    {
        public string name = "shop";
        public string? note;
        public DayOfWeek day = DayOfWeek.Tuesday;
        public float rate = 0.1f;
        public Price price = Price.Usual;
        public Price? spare;
        public int[]? levels;
        public List<Price> prices = [];

        [NonSerialized]
        public int cache = 1;

        public int Property { get; set; }
    }
}
