/*
 * Checks which graphics end up in the UI draw list, in what order and with what group alpha. Each
 * test builds a small tree, refreshes the UI system and reads the list, where later entries draw
 * over earlier ones. The list is rebuilt by the refresh, so a change to the tree has to be
 * followed by one before reading.
 */
using Glyphblade.Engine.Maths;
using Glyphblade.Engine.UI;

namespace Glyphblade.Engine.Tests.UI;

public class DrawListTests
{
    private static string Names(UiSystem ui) =>
        string.Join(",", Enumerable.Range(0, ui.DrawList.Count).Select(i => ui.DrawList[i].Graphic.SceneObject.Name));

    [Fact]
    public void Graphics_DrawParentsFirstThenChildrenInSiblingOrder_SkippingInactiveOnes()
    {
        var ui = new UiFixture();
        var a = ui.ImageAt("a", 0, 0, 10, 10);
        ui.ImageAt("a1", 0, 0, 10, 10, a.Transform);
        var hidden = ui.ImageAt("a2", 0, 0, 10, 10, a.Transform);
        ui.ImageAt("b", 0, 0, 10, 10);
        hidden.SceneObject.SetActive(false);

        ui.Ui.Refresh();
        Assert.Equal("a,a1,b", Names(ui.Ui));

        // Moving a behind b takes its child along, so the subtree stays together and a1 still
        // follows its parent.
        a.Transform.SetAsLastSibling();
        ui.Ui.Refresh();
        Assert.Equal("b,a,a1", Names(ui.Ui));
    }

    [Fact]
    public void GroupAlphas_MultiplyDownTheTree_AndColourFollows()
    {
        var ui = new UiFixture();
        var outer = ui.ImageAt("outer", 0, 0, 10, 10);
        var inner = ui.ImageAt("inner", 0, 0, 10, 10, outer.Transform);
        outer.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        inner.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        inner.Color = new Color(1f, 0f, 0f, 0.8f);

        ui.Ui.Refresh();

        Assert.Equal(0.5f, ui.Ui.DrawList[0].GroupAlpha);
        Assert.Equal(0.25f, ui.Ui.DrawList[1].GroupAlpha);
        // The image's own alpha is not part of the group alpha. The two are multiplied here: 0.8 *
        // 0.25 = 0.2, with the colour channels left alone.
        Assert.Equal(new Color(1f, 0f, 0f, 0.2f), inner.GetDrawColor(ui.Ui.DrawList[1].GroupAlpha));
    }

    [Fact]
    public void DisabledCanvas_DrawsNothing_AndComesBackWhenEnabled()
    {
        var ui = new UiFixture();
        ui.ImageAt("a", 0, 0, 10, 10);

        ui.Canvas.Enabled = false;
        ui.Ui.Refresh();
        Assert.Equal(0, ui.Ui.DrawList.Count);

        // The image itself was not touched, so enabling the canvas is enough to list it again.
        ui.Canvas.Enabled = true;
        ui.Ui.Refresh();
        Assert.Equal("a", Names(ui.Ui));
    }
}
