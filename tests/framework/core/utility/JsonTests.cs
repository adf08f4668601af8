/*
 * Checks Utility.Json, which hands each conversion to an installed helper and turns the helper's
 * failures into GameFrameworkException with the cause as InnerException. The helper is static
 * state shared by all callers. The constructor therefore installs a JsonAdapter before each test,
 * and Dispose installs one again after tests that put in null or a throwing helper. Most tests go
 * through the adapter; the last ones look at how missing helpers and thrown exceptions are
 * treated.
 */
using Vantorel;

namespace Tests.Framework.Core.Utilities;

[Collection(FrameworkStatics.Name)]
public sealed class JsonTests : IDisposable
{
    public JsonTests()
    {
        Utility.Json.SetJsonHelper(new JsonAdapter());
    }

    public void Dispose()
    {
        Utility.Json.SetJsonHelper(new JsonAdapter());
    }

    /// <summary>
    /// Mixes public fields, a nested object and a property, since the adapter must carry all three.
    /// </summary>
    public sealed class Reply
    {
        public string desc = string.Empty;
        public int code;
        public Inner? content;

        public long Stamp { get; set; }
    }

    public sealed class Inner
    {
        public int duration_today;
    }

    [Fact]
    public void Public_fields_and_properties_round_trip_by_exact_name()
    {
        // The stamp is larger than a 32-bit integer can hold, so it also shows that a long
        // survives.
        Reply reply = new() { desc = "匹配", code = 7, content = new Inner { duration_today = 5400000 }, Stamp = 1234567890123 };

        string json = Utility.Json.ToJson(reply);
        Reply? back = Utility.Json.ToObject<Reply>(json);

        Assert.Contains("\"duration_today\":5400000", json);
        Assert.NotNull(back);
        Assert.Equal("匹配", back.desc);
        Assert.Equal(7, back.code);
        Assert.Equal(5400000, back.content!.duration_today);
        Assert.Equal(1234567890123, back.Stamp);
    }

    [Fact]
    public void Bytes_are_utf8_json()
    {
        byte[] data = Utility.Json.ToJsonData(new Inner { duration_today = 3 });

        Assert.Equal(3, Utility.Json.ToObject<Inner>(data)!.duration_today);
    }

    [Fact]
    public void Json_null_gives_no_object()
    {
        // The JSON word null is valid input and gives a null object, unlike the unreadable texts
        // below, which throw.
        Assert.Null(Utility.Json.ToObject<Reply>("null"));
        Assert.Equal("null", Utility.Json.ToJson(null));
    }

    /// <summary>
    /// An empty text, a cut-off object, a word where a number belongs and plain words: all four end
    /// in the same JsonException.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"code\":")]
    [InlineData("{\"code\":\"seven\"}")]
    [InlineData("not json")]
    public void Unreadable_json_becomes_the_framework_exception_with_the_cause_inside(string json)
    {
        GameFrameworkException exception = Assert.Throws<GameFrameworkException>(() => Utility.Json.ToObject<Reply>(json));

        Assert.StartsWith("Can not convert to object with exception '", exception.Message);
        Assert.IsType<System.Text.Json.JsonException>(exception.InnerException);
    }

    [Fact]
    public void ToObject_by_type_is_not_supported_by_the_adapter()
    {
        // "{}" would be a readable Reply, so the failure can come only from the conversion by
        // type.
        GameFrameworkException exception = Assert.Throws<GameFrameworkException>(
            () => Utility.Json.ToObject(typeof(Reply), "{}"));

        Assert.StartsWith("Can not convert to object with exception 'System.NotSupportedException: ToObject(Type objectType, string json)", exception.Message);
        Assert.IsType<NotSupportedException>(exception.InnerException);
    }

    [Fact]
    public void Missing_type_or_helper_is_refused_before_any_conversion()
    {
        // A helper is still installed here, so this error can only be about the type. The helper
        // is removed afterwards for the other two checks.
        Assert.Equal("Object type is invalid.",
            Assert.Throws<GameFrameworkException>(() => Utility.Json.ToObject(null, "{}")).Message);

        Utility.Json.SetJsonHelper(null);
        Assert.Equal("JSON helper is invalid.", Assert.Throws<GameFrameworkException>(() => Utility.Json.ToJson(1)).Message);
        Assert.Equal("JSON helper is invalid.", Assert.Throws<GameFrameworkException>(() => Utility.Json.ToObject<int>("1")).Message);
    }

    /// <summary>
    /// Every member throws the very instance it was given, which lets the test compare by reference
    /// what reaches the caller.
    /// </summary>
    private sealed class ThrowingHelper(Exception failure) : Utility.Json.IJsonHelper
    {
        public string ToJson(object? obj) => throw failure;

        public T ToObject<T>(string json) => throw failure;

        public object ToObject(Type objectType, string json) => throw failure;
    }

    [Fact]
    public void Helper_failures_are_wrapped_except_the_frameworks_own()
    {
        GameFrameworkException own = new("own");
        Utility.Json.SetJsonHelper(new ThrowingHelper(own));
        // A GameFrameworkException passes through unwrapped, as the same object.
        Assert.Same(own, Assert.Throws<GameFrameworkException>(() => Utility.Json.ToJson(1)));

        InvalidOperationException other = new("boom");
        Utility.Json.SetJsonHelper(new ThrowingHelper(other));
        GameFrameworkException wrapped = Assert.Throws<GameFrameworkException>(() => Utility.Json.ToJson(1));
        // The message holds the cause's full ToString, not just "boom". The expected text is built
        // after the throw because ToString includes the stack trace, which an exception gains only
        // when thrown.
        Assert.Equal(Utility.Text.Format("Can not convert to JSON with exception '{0}'.", other.ToString()), wrapped.Message);
        Assert.Same(other, wrapped.InnerException);
    }
}
