using System.Text.Json.Serialization;

namespace TidyNest.Engine.Storage;

/// <summary>The preferences file's JSON shape, written at build time so that saving needs no reflection.</summary>
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(PreferenceValues))]
internal sealed partial class PreferencesJson : JsonSerializerContext;
