/*
 * Pins the JSON shape that JsonHelper uses for arrays, an object with a single "Items" member, by
 * comparing exact text and reading that text back.
 */
using Glyphblade.Game.Core;

namespace Glyphblade.Game.Tests.Core;

public class JsonHelperTests
{
    [Fact]
    public void JsonHelper_ReadsAndWritesItemsWrapper()
    {
        Assert.Empty(JsonHelper.FromJson<Entry>("{\"Items\":[]}"));
        var text = JsonHelper.ToJson(new[] { new Entry { id = "a", n = 1 } });
        Assert.Equal("{\"Items\":[{\"id\":\"a\",\"n\":1}]}", text);
        Assert.Equal("a", JsonHelper.FromJson<Entry>(text)[0].id);
        // Only this pretty-printed form is expected to break lines; the exact text compared above
        // has none.
        Assert.Contains("\n", JsonHelper.ToJson(new[] { new Entry() }, prettyPrint: true));
    }

    [Serializable]
    public sealed class Entry
    {
        public string id = "";
        public int n;
    }
}
