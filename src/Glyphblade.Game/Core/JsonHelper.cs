using Glyphblade.Engine.Json;

namespace Glyphblade.Game.Core;

/// <summary>Reads and writes a top-level JSON array through a wrapper object {"Items":[...]}.</summary>
public static class JsonHelper
{
    [Serializable]
    private sealed class Wrapper<T>
    {
        public T[] Items = [];
    }

    public static T[] FromJson<T>(string json) => JsonRecords.FromJson<Wrapper<T>>(json).Items ?? [];

    public static string ToJson<T>(T[] array) => ToJson(array, false);

    public static string ToJson<T>(T[] array, bool prettyPrint) =>
        JsonRecords.ToJson(new Wrapper<T> { Items = array }, prettyPrint);
}
