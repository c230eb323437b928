/*
 * Validates the parsed levels file and throws a WorldDataException at the first broken rule, so a
 * normal return means all the checks made here passed. Check tests the file-wide values, then runs
 * CheckLevel over the ordinary and the common levels, which also collects their ids into two sets.
 * The chains come last because their references are resolved against those completed sets. The
 * caller supplies the picture and song lookups, and leaving one null skips the checks that depend
 * on it.
 */
namespace Glyphblade.Game.Content.Levels;

/// <summary>What levels.json must meet: every chain holds levels that exist, every level has layers and
/// at least one of them slides away (the transition waits for it), every name it uses is known.</summary>
internal static class LevelsCheck
{
    /// <summary>Birds bobbing over the rooftops with their shadows below.</summary>
    public const string Birds = "albatross";

    /// <summary>Spirits that fly to the hero when he comes near; each is a coin.</summary>
    public const string Spirits = "spirit";

    /// <summary>The sea under the piers, flowing with the run speed.</summary>
    public const string Water = "water";

    /// <summary>Sharks leaping out of the sea between the piers; the hero bursts one he touches.</summary>
    public const string Sharks = "shark";

    /// <summary>The set pieces a level may ask for.</summary>
    public static readonly string[] SetPieces = [Birds, Spirits, Water, Sharks];

    /// <summary>
    /// The text is the file's source, used only to find line numbers for error messages; the values
    /// tested come from the parsed file.
    /// </summary>
    public static void Check(LevelsFile file, string text, Func<string, bool>? spriteExists, Func<string, bool>? songExists)
    {
        if (file.phaseSeconds <= 0f) Fail(text, "", "phaseSeconds", $"a phase must last some time (got {file.phaseSeconds})", "phaseSeconds");
        if (file.slideSpeed <= 0f) Fail(text, "", "slideSpeed", "sliding layers must move", "slideSpeed");
        if (file.chains.Count == 0) Fail(text, "", "chains", "the file holds no level chain", "chains");
        // Filled by CheckLevel as it goes. Ids compare ordinally, so "City" and "city" are two
        // different levels.
        var ids = new HashSet<string>(StringComparer.Ordinal);
        foreach (var level in file.levels) CheckLevel(level, text, ids, spriteExists, songExists, common: false);
        // A separate set, so a common level may share an id with an ordinary one, and a chain
        // cannot list a common level among its play levels or use an ordinary one as its scenery.
        var commons = new HashSet<string>(StringComparer.Ordinal);
        foreach (var level in file.commonLevels) CheckLevel(level, text, commons, spriteExists, songExists, common: true);
        for (var c = 0; c < file.chains.Count; c++)
        {
            var chain = file.chains[c];
            var entry = $"chains[{c}] (\"{chain.name}\")";
            // The line is found by the chain's name, and the entry text also carries the index,
            // which tells apart chains that share a name.
            var line = WorldData.LineOf(text, "name", chain.name);
            if (chain.levels.Count == 0) throw new WorldDataException(WorldData.LevelsFileName, line, entry, "levels", "the chain holds no level");
            // Only existence is tested, so a chain may list the same level more than once.
            for (var i = 0; i < chain.levels.Count; i++)
                if (!ids.Contains(chain.levels[i]))
                    throw new WorldDataException(WorldData.LevelsFileName, line, entry, $"levels[{i}]", $"no level has the id \"{chain.levels[i]}\"");
            // An empty id means the chain has no common scenery and needs no lookup.
            if (chain.common.Length > 0 && !commons.Contains(chain.common))
                throw new WorldDataException(WorldData.LevelsFileName, line, entry, "common", $"no common level has the id \"{chain.common}\"");
        }
    }

    /// <summary>
    /// Checks one level and adds its id to the given set. The common flag lifts two demands, a
    /// sliding layer and a rooftop look; the other rules apply to both kinds.
    /// </summary>
    private static void CheckLevel(LevelData level, string text, HashSet<string> ids, Func<string, bool>? spriteExists,
        Func<string, bool>? songExists, bool common)
    {
        var list = common ? "commonLevels" : "levels";
        var entry = $"{list} \"{level.id}\"";
        var line = WorldData.LineOf(text, "id", level.id);
        // Comes before the id is added, so an empty id is reported as missing rather than as a
        // duplicate.
        if (level.id.Length == 0) throw new WorldDataException(WorldData.LevelsFileName, line, list, "id", "a level needs an id");
        // Add both records the id for the chain checks and returns false when an earlier level in
        // the same list already took it.
        if (!ids.Add(level.id)) throw new WorldDataException(WorldData.LevelsFileName, line, entry, "id", "two levels have this id");
        if (level.layers.Count == 0) throw new WorldDataException(WorldData.LevelsFileName, line, entry, "layers", "the level has no layer");
        // Common levels may consist of layers that all stay in place.
        if (!common && !level.layers.Any(l => l.slides))
            throw new WorldDataException(WorldData.LevelsFileName, line, entry, "layers",
                "no layer slides away: a level needs at least one mover, the transition waits for its first");
        // A common level may leave the looks empty, but any it does list are still checked below.
        if (!common && level.platformLooks.Count == 0)
            throw new WorldDataException(WorldData.LevelsFileName, line, entry, "platformLooks", "the level names no rooftop look");
        for (var i = 0; i < level.layers.Count; i++)
        {
            var layer = level.layers[i];
            // Letter case counts in this parse, so a layer name must be spelled exactly as the
            // enum member.
            if (!Enum.TryParse<World.BackgroundLayer>(layer.layer, out _))
                throw new WorldDataException(WorldData.LevelsFileName, line, entry, $"layers[{i}].layer", $"\"{layer.layer}\" is not a depth layer");
            if (spriteExists != null && !spriteExists(layer.sprite))
                throw new WorldDataException(WorldData.LevelsFileName, line, entry, $"layers[{i}].sprite", $"there is no picture \"{layer.sprite}\"");
        }
        // The middle tile stands for the whole look: "city" is accepted when
        // "platform.city.middle" exists, and the look's other pieces are not tested here.
        for (var i = 0; i < level.platformLooks.Count; i++)
            if (spriteExists != null && !spriteExists($"platform.{level.platformLooks[i]}.middle"))
                throw new WorldDataException(WorldData.LevelsFileName, line, entry, $"platformLooks[{i}]", $"there is no rooftop look \"{level.platformLooks[i]}\"");
        for (var i = 0; i < level.props.Count; i++)
            if (spriteExists != null && !spriteExists(level.props[i]))
                throw new WorldDataException(WorldData.LevelsFileName, line, entry, $"props[{i}]", $"there is no picture \"{level.props[i]}\"");
        // Needs no lookup from the caller, as the permitted names are fixed in SetPieces; the
        // message lists them.
        for (var i = 0; i < level.setPieces.Count; i++)
            if (Array.IndexOf(SetPieces, level.setPieces[i]) < 0)
                throw new WorldDataException(WorldData.LevelsFileName, line, entry, $"setPieces[{i}]",
                    $"\"{level.setPieces[i]}\" is not a set piece ({string.Join(", ", SetPieces)})");
        // An empty song is valid and means the current music plays on.
        if (level.song.Length > 0 && songExists != null && !songExists(level.song))
            throw new WorldDataException(WorldData.LevelsFileName, line, entry, "song", $"there is no song \"{level.song}\"");
    }

    /// <summary>
    /// For file-wide values: key is the text searched for to get the line, while entry and field
    /// only label the message.
    /// </summary>
    private static void Fail(string text, string entry, string field, string reason, string key) =>
        throw new WorldDataException(WorldData.LevelsFileName, WorldData.LineOf(text, key), entry, field, reason);
}
