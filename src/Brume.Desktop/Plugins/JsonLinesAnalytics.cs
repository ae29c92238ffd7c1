/*
 * Turns each "CustomEvent" call into one line of JSON at the end of a local file. The constructor
 * settles the path once, from the data directory and the configuration text. Call then checks the
 * method and unpacks its arguments, and Append builds the whole line in memory before opening the
 * file, which it closes again after each event.
 */
using System.Text.Json;
using Brume.Engine.Diagnostics;
using Brume.Engine.Plugins;

namespace Brume.Desktop.Plugins;

/// <summary>
/// The desktop's analytics: each custom event becomes one JSON line, {"time","event","params"}, appended
/// to a file in the data directory ("file" of the "KVAnalyticsCfg" text, kept to a bare name there).
/// </summary>
public sealed class JsonLinesAnalytics : INativeObject
{
    public const string DefaultFile = "analytics.jsonl";

    private readonly Func<DateTime> _clock;

    public JsonLinesAnalytics(string dataDir, string? config, Func<DateTime>? clock = null)
    {
        // Append converts the clock's result to UTC, so a supplied clock may return local time.
        _clock = clock ?? (() => DateTime.UtcNow);
        FilePath = Path.Combine(dataDir, FileName(config));
    }

    public string FilePath { get; }

    public object? Call(string method, object?[] args)
    {
        if (method != "CustomEvent")
            throw PluginException.UnknownMethod(nameof(JsonLinesAnalytics), method);
        Append(PluginArgs.String(args, 0, method), PluginArgs.As<IDictionary<string, object>>(args, 1, method));
        return null;
    }

    private void Append(string eventId, IDictionary<string, object>? parameters)
    {
        using var buffer = new MemoryStream();
        // The writer must be disposed before the newline is added: disposing flushes its JSON into
        // the buffer, and otherwise the newline would come first.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", _clock().ToUniversalTime().ToString("O", System.Globalization.CultureInfo.InvariantCulture));
            json.WriteString("event", eventId);
            json.WritePropertyName("params");
            if (parameters is null)
            {
                json.WriteNullValue();
            }
            else
            {
                json.WriteStartObject();
                foreach (var (key, value) in parameters)
                {
                    // Only a double stays a JSON number: an int 3 is written as "3" and true as
                    // "True".
                    if (value is double number)
                        json.WriteNumber(key, number);
                    else
                        json.WriteString(key, Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture));
                }
                json.WriteEndObject();
            }
            json.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        try
        {
            // Append mode creates a missing file but not a missing directory; that is an
            // IOException, so the event is dropped with a warning.
            using var file = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
            buffer.WriteTo(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Analytics: could not append to {FilePath}: {e.Message}");
        }
    }

    // Only a bare file name: the configuration must not steer writes outside the data directory.
    private static string FileName(string? config)
    {
        try
        {
            // Blank text counts as an empty object and gives the default name.
            // {"file":"../x/a.jsonl"} gives "a.jsonl", while "logs/" has no name after its slash
            // and also falls back.
            using var doc = JsonDocument.Parse(string.IsNullOrWhiteSpace(config) ? "{}" : config);
            if (doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty("file", out var file)
                && file.ValueKind == JsonValueKind.String && Path.GetFileName(file.GetString()) is { Length: > 0 } name && name is not "." and not "..")
                return name;
        }
        catch (JsonException)
        {
        }
        return DefaultFile;
    }
}
