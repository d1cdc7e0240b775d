using System.Text.Json;
using Morvenfold.Engine;

namespace Morvenfold.Desktop.Scripting;

/// <summary>
/// Writes the state of the world as JSON: the active scene, the time scale, every object (path, tag, world
/// position, active flags) and the content of every shown UI text.
/// </summary>
internal static class SceneDump
{
    public static void Write(string path)
    {
        using var stream = File.Create(path);
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        json.WriteString("scene", SceneManager.HasActiveScene ? SceneManager.GetActiveScene().name : null);
        json.WriteNumber("timeScale", Time.timeScale);
        json.WriteNumber("frame", Time.frameCount);
        json.WriteNumber("realtime", Time.realtimeSinceStartupAsDouble);

        json.WriteStartArray("objects");
        foreach (var t in EngineObject.FindObjectsOfType<Transform>(includeInactive: true))
            if (t.parent is null) WriteTree(json, t, t.gameObject.name);
        json.WriteEndArray();

        json.WriteStartArray("texts");
        foreach (var text in EngineObject.FindObjectsOfType<Text>())
        {
            if (!text.isActiveAndEnabled) continue;
            json.WriteStartObject();
            json.WriteString("path", PathOf(text.transform));
            json.WriteString("text", text.text);
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteEndObject();
    }

    static void WriteTree(Utf8JsonWriter json, Transform t, string path)
    {
        var go = t.gameObject;
        json.WriteStartObject();
        json.WriteString("path", path);
        json.WriteString("tag", go.tag);
        json.WritePropertyName("position");
        json.WriteStartArray();
        WriteNumber(json, t.position.X);
        WriteNumber(json, t.position.Y);
        WriteNumber(json, t.position.Z);
        json.WriteEndArray();
        json.WriteBoolean("active", go.activeInHierarchy);
        json.WriteBoolean("activeSelf", go.activeSelf);
        json.WriteEndObject();
        for (var i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i);
            WriteTree(json, child, path + "/" + child.gameObject.name);
        }
    }

    static string PathOf(Transform t) => t.parent is null ? t.gameObject.name : PathOf(t.parent) + "/" + t.gameObject.name;

    // A body flung to infinity must not stop the dump: JSON has no NaN, so such a coordinate is written as null.
    static void WriteNumber(Utf8JsonWriter json, float value)
    {
        if (float.IsFinite(value)) json.WriteNumberValue(value);
        else json.WriteNullValue();
    }
}
