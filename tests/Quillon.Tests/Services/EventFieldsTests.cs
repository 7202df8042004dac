/*
 * Checks the JSON text that EventFields.Of writes for an event's fields, given either as name and
 * value pairs in order or as a list of key-value pairs.
 */
using Quillon.Services.Events;

namespace Quillon.Tests.Services;

public sealed class EventFieldsTests
{
    /// <summary>Each event's text stands alone: a short event written after a long one carries none of it.</summary>
    [Fact]
    public void Each_event_is_written_whole_and_alone()
    {
        // The 600 letters make a text far longer than the next, so leftovers in a shared buffer
        // would show up there.
        var long1 = EventFields.Of(("adType", "interstitial"), ("network", "QuillonAds"), ("placement", new string('p', 600)));
        var short1 = EventFields.Of(("n", 1));
        var mixed = EventFields.Of(
        [
            new KeyValuePair<string, object?>("on", true),
            new KeyValuePair<string, object?>("micros", 1500L),
            new KeyValuePair<string, object?>("ratio", 0.5),
            new KeyValuePair<string, object?>("nan", double.NaN),
            new KeyValuePair<string, object?>("none", null),
        ]);

        Assert.Equal("{\"adType\":\"interstitial\",\"network\":\"QuillonAds\",\"placement\":\"" + new string('p', 600) + "\"}", long1);
        Assert.Equal("{\"n\":1}", short1);
        // JSON has no number for NaN, so it is written as a string, while null is written as the
        // JSON literal.
        Assert.Equal("{\"on\":true,\"micros\":1500,\"ratio\":0.5,\"nan\":\"NaN\",\"none\":null}", mixed);
        Assert.Equal("{}", EventFields.Of());
    }
}
