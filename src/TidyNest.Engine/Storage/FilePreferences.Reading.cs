/*
 * Reads the preferences file into Values once, when the constructor calls Load. Load takes the
 * bytes from a bounded read and hands the JSON root to Parse, which walks the sections and passes
 * each entry to Accept. Accept stores the entry or returns the reason it cannot, and those reasons
 * travel back as the dropped list. An exception from parsing condemns the whole file and leads to
 * SetAside, while dropped entries lead to ReportDropped, which marks the store dirty so that the
 * next save rewrites the file.
 */
using System.Globalization;
using System.Text.Json;
using TidyNest.Engine.Diagnostics;

namespace TidyNest.Engine.Storage;

public sealed partial class FilePreferences
{
    private const int MostDroppedKeysNamed = 8;

    /// <summary>
    /// Takes no Gate, since it runs inside the constructor. The early returns leave Values as the
    /// empty table the base class made, so reads give their fallbacks.
    /// </summary>
    private void Load()
    {
        var read = DataFile.Read(Path, DataFile.SmallFileLimit);
        switch (read.Status)
        {
            case DataFileStatus.Missing:
                return;
            case DataFileStatus.NotRegular:
                log.Error($"Preferences file {Path} is not used: {read.Problem}. Starting from defaults.");
                return;
            case DataFileStatus.Failed:
                // Unreadable for now (permissions): leave it alone, a later launch may read it.
                log.Error($"Preferences file {Path} could not be read ({LogText.Escape(read.Problem)}); starting from defaults.");
                return;
            case DataFileStatus.TooLarge:
                SetAside(read.Problem);
                return;
        }

        PreferenceValues values;
        List<string> dropped;
        try
        {
            // Accept copies numbers and strings out of the document, so the values outlive its
            // disposal at the end of this block.
            using var document = JsonDocument.Parse(read.Bytes);
            (values, dropped) = Parse(document.RootElement);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            SetAside(e.Message);
            return;
        }

        // Assigned only once the whole document has been walked, so a parse that throws halfway
        // leaves no half-filled table behind.
        Values = values;
        if (dropped.Count > 0)
        {
            ReportDropped(dropped);
        }
    }

    /// <summary>
    /// Moves the file rather than copying it: a later save replaces whatever is at Path, and the
    /// unreadable content would be lost with it. The store does not become dirty here, so no new
    /// file appears until a value changes.
    /// </summary>
    private void SetAside(string problem)
    {
        // The random part keeps a file set aside by an earlier launch from blocking this move. The
        // path is cleared again below when the move fails.
        SetAsidePath = $"{Path}.unreadable-{Guid.NewGuid():N}";
        try
        {
            File.Move(Path, SetAsidePath);
            log.Error($"Preferences file {Path} could not be read ({LogText.Escape(problem)}); kept as {SetAsidePath}, starting from defaults.");
        }
        catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
        {
            SetAsidePath = null;
            log.Error($"Preferences file {Path} could not be read ({LogText.Escape(problem)}) nor set aside ({LogText.Escape(moveError.Message)}); starting from defaults.");
        }

        Values = new PreferenceValues();
    }

    /// <summary>
    /// Copies instead of moving, because the file still holds the good values and must stay in
    /// place until the next save replaces it.
    /// </summary>
    private void ReportDropped(List<string> dropped)
    {
        string copy = $"{Path}.unreadable-{Guid.NewGuid():N}";
        string kept;
        try
        {
            File.Copy(Path, copy);
            SetAsidePath = copy;
            kept = $"The file as it was is kept as {copy}.";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            kept = "The file as it was could not be copied aside.";
        }

        string named = string.Join("; ", dropped.Take(MostDroppedKeysNamed));
        // With 11 dropped entries the first 8 are named, followed by " and 3 more", which bounds
        // the log line for a badly damaged file.
        string more = dropped.Count > MostDroppedKeysNamed
            ? string.Create(CultureInfo.InvariantCulture, $" and {dropped.Count - MostDroppedKeysNamed} more")
            : "";
        log.Error(string.Create(CultureInfo.InvariantCulture,
            $"Preferences file {Path}: {dropped.Count} unusable value(s) dropped: {named}{more}. The other values are kept. {kept}"));

        // Write the file again without the dropped values at the next save.
        dirty = true;
    }

    /// <summary>The values of the document, and a description of each entry that was dropped.</summary>
    private static (PreferenceValues Values, List<string> Dropped) Parse(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            // Caught in Load like a syntax error, so a file holding just [] is set aside with "the
            // file holds a list, not an object".
            throw new JsonException($"the file holds {Describe(root.ValueKind)}, not an object");
        }

        var values = new PreferenceValues();
        var dropped = new List<string>();
        foreach (var section in root.EnumerateObject())
        {
            // A null section counts as empty: it is not reported and does not cause a rewrite.
            if (section.Value.ValueKind == JsonValueKind.Null)
            {
                continue;
            }

            if (NameOf(section) is not { } name)
            {
                dropped.Add("a section whose name is not UTF-8");
                continue;
            }

            // The match is case-sensitive, so a section called "ints" is unknown and is dropped
            // whole, as one item in the list.
            bool known = name is nameof(PreferenceValues.Ints) or nameof(PreferenceValues.Floats) or nameof(PreferenceValues.Strings);
            if (!known || section.Value.ValueKind != JsonValueKind.Object)
            {
                dropped.Add(known ? $"section {Quote(name)} (not an object)" : $"unknown section {Quote(name)}");
                continue;
            }

            foreach (var entry in section.Value.EnumerateObject())
            {
                if (NameOf(entry) is not { } key)
                {
                    dropped.Add($"a key in {name} that is not UTF-8");
                }
                else if (Accept(values, name, key, entry.Value) is { } problem)
                {
                    dropped.Add($"{Quote(key)} in {name} ({problem})");
                }
            }
        }

        return (values, dropped);
    }

    /// <summary>The name of a property, or null when its bytes are not UTF-8.</summary>
    private static string? NameOf(JsonProperty property)
    {
        try
        {
            return property.Name;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>Stores one entry, or says why it cannot be used.</summary>
    private static string? Accept(PreferenceValues values, string section, string key, JsonElement value)
    {
        switch (section)
        {
            case nameof(PreferenceValues.Ints):
                if (value.ValueKind != JsonValueKind.Number)
                {
                    return $"{Describe(value.ValueKind)}, not an integer";
                }

                if (value.TryGetInt32(out int whole))
                {
                    return Store(values, key, whole);
                }

                // TryGetInt32 refuses notations such as 3.0 or 1e3, so whole numbers written that
                // way are taken through a double: 1e3 is stored as 1000. 2.5 fails the Floor test
                // and 3000000000 the range test, which also keeps the cast from overflowing.
                return value.TryGetDouble(out double d) && d == Math.Floor(d) && d >= int.MinValue && d <= int.MaxValue
                    ? Store(values, key, (int)d)
                    : $"{value.GetRawText()} is not a 32-bit integer";
            case nameof(PreferenceValues.Floats):
                if (value.ValueKind != JsonValueKind.Number)
                {
                    return $"{Describe(value.ValueKind)}, not a number";
                }

                // The check comes after narrowing: 1e39 fits a double but becomes infinity as a
                // float, and is refused.
                float f = value.TryGetDouble(out double x) ? (float)x : float.NaN;
                if (!float.IsFinite(f))
                {
                    return $"{value.GetRawText()} is out of range";
                }

                // An integer already read under this key wins over the float.
                if (values.Ints.ContainsKey(key))
                {
                    return "the key also holds an integer";
                }

                values.Floats[key] = f;
                return null;
            // Only Strings can arrive here, as Parse lets no other section name through.
            default:
                if (value.ValueKind != JsonValueKind.String)
                {
                    return $"{Describe(value.ValueKind)}, not a string";
                }

                if (values.Ints.ContainsKey(key) || values.Floats.ContainsKey(key))
                {
                    return "the key also holds a number";
                }

                // GetString throws when the bytes are not valid text. Caught here, that costs one
                // entry; let through to Load, it would set the whole file aside.
                try
                {
                    values.Strings[key] = value.GetString()!;
                }
                catch (InvalidOperationException)
                {
                    return "text that is not UTF-8";
                }

                return null;
        }
    }

    /// <summary>
    /// Clears the key from all three tables first, so an integer replaces a float or text read
    /// earlier under the same key. The null result means "accepted", which lets Accept return it
    /// directly.
    /// </summary>
    private static string? Store(PreferenceValues values, string key, int value)
    {
        values.Remove(key);
        values.Ints[key] = value;
        return null;
    }

    private static string Quote(string key)
    {
        // Escaped before it is measured, so the limit of 80 applies to what the log shows; a
        // longer key is cut there and ends in "...".
        string escaped = LogText.Escape(key);
        return escaped.Length <= 80 ? $"\"{escaped}\"" : $"\"{escaped[..80]}...\"";
    }

    /// <summary>
    /// Worded to fit into the messages above, as in "true/false, not an integer".
    /// </summary>
    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.String => "text",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "true/false",
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        JsonValueKind.Null => "null",
        _ => "nothing",
    };
}
