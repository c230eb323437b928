using Glyphblade.Game.Meta;
using Glyphblade.Game.Tests.Soak;
using Glyphblade.Game.World;

namespace Glyphblade.Game.Tests.Meta.Skins;

/// <summary>The shipped skin that pins a level chain, worn into a real run: the run plays that chain
/// from its first level; the default look plays the first chain.</summary>
public class PinnedChainRunTests
{
    [Theory]
    [InlineData(null, "The long night", "Level city")]
    [InlineData("Shadow", "The harbour watch", "Level harbour")]
    public void ARunStartedWearingASkin_PlaysTheChainItPins(string? worn, string chain, string firstLevel)
    {
        // Bought and worn, as the skin store leaves them, before the run scene is built.
        using var session = MainLevelSession.Start(seed: 3, engine =>
        {
            if (worn == null) return;
            engine.Preferences.SetString(worn, $$"""{"id":"{{worn}}","isAvailable":true}""");
            engine.Preferences.SetString(PreferenceKeys.CurrentSkin, worn);
        });

        Assert.True(session.StepUntil(() => TransitionController.TryGetInstance(session.Engine, out var t) && t.currentLevelChain != null, 10));
        session.Step(2);

        TransitionController.TryGetInstance(session.Engine, out var controller);
        Assert.Equal(worn ?? SkinData.MainId, MetaAssets.Skins(session.Engine).currentSkin!.id);
        Assert.Equal(chain, controller!.currentLevelChain.levelChainName);
        Assert.Equal(firstLevel, controller.currentLevelChain.levelChain[controller.ShownLevel].levelObject.Name);
    }
}
