/*
 * Builds a JSON object text from name and value pairs, in the order given. Both Of overloads call
 * Start, write each pair through WriteValue, then call Finish. The buffer and writer are shared by
 * all calls on a thread, so one call must finish before the next starts there.
 */
using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Quillon.Services.Events;

/// <summary>Writes an event's fields as one JSON object: numbers and booleans as themselves, anything else as text.</summary>
public static class EventFields
{
    // An event's fields are written into one reused buffer per thread; only the finished text is new.
    [ThreadStatic]
    private static ArrayBufferWriter<byte>? _buffer;

    /// <summary>
    /// Has no initializer because one would run on a single thread only; Start fills it on each
    /// thread's first use.
    /// </summary>
    [ThreadStatic]
    private static Utf8JsonWriter? _writer;

    public static string Of(IEnumerable<KeyValuePair<string, object?>> fields)
    {
        var writer = Start();
        foreach (var (name, value) in fields)
        {
            writer.WritePropertyName(name);
            WriteValue(writer, value);
        }

        return Finish(writer);
    }

    public static string Of(params (string Name, object? Value)[] fields)
    {
        var writer = Start();
        foreach (var (name, value) in fields)
        {
            writer.WritePropertyName(name);
            WriteValue(writer, value);
        }

        return Finish(writer);
    }

    /// <summary>
    /// Clears both buffer and writer, so text left by the last call, even one that threw midway,
    /// cannot leak into this one. With no fields added the result is "{}".
    /// </summary>
    private static Utf8JsonWriter Start()
    {
        var buffer = _buffer ??= new ArrayBufferWriter<byte>(256);
        buffer.ResetWrittenCount();
        var writer = _writer ??= new Utf8JsonWriter(buffer);
        writer.Reset(buffer);
        writer.WriteStartObject();
        return writer;
    }

    private static string Finish(Utf8JsonWriter writer)
    {
        writer.WriteEndObject();
        // The writer holds bytes back until flushed; without this the buffer would lack the end of
        // the text.
        writer.Flush();
        return Encoding.UTF8.GetString(_buffer!.WrittenSpan);
    }

    private static void WriteValue(Utf8JsonWriter writer, object? value)
    {
        switch (value)
        {
            case null: writer.WriteNullValue(); break;
            case bool b: writer.WriteBooleanValue(b); break;
            case int i: writer.WriteNumberValue(i); break;
            case long l: writer.WriteNumberValue(l); break;
            // JSON has no NaN or infinity and the writer throws on them, so they fall through to
            // the IFormattable case and become text.
            case float f when float.IsFinite(f): writer.WriteNumberValue(f); break;
            case double d when double.IsFinite(d): writer.WriteNumberValue(d); break;
            case decimal m: writer.WriteNumberValue(m); break;
            case string s: writer.WriteStringValue(s); break;
            // Other number types land here as text too: a uint 5 becomes "5" in quotes. The
            // invariant culture keeps the result the same on any device.
            case IFormattable formattable: writer.WriteStringValue(formattable.ToString(null, CultureInfo.InvariantCulture)); break;
            default: writer.WriteStringValue(value.ToString()); break;
        }
    }
}
