using Glyphblade.GestureSet;

// The recognizer's figures on the generated gesture set, as a markdown table:
//   dotnet run -c Release --project tools/Glyphblade.GestureSet [seed]
//   ... --svg FOLDER   sheets of generated drawings, to see what the set holds
//   ... --time         a rough time per recognition
//   ... --margins      each shape's own score against the best other one's, and other acceptance lines
if (args.Length == 2 && args[0] == "--svg")
{
    Directory.CreateDirectory(args[1]);
    File.WriteAllText(Path.Combine(args[1], "one-stroke.svg"), SampleSheet.Svg(ShapeCatalogue.OneStroke, varyStrokes: false));
    File.WriteAllText(Path.Combine(args[1], "multi-stroke.svg"), SampleSheet.Svg(ShapeCatalogue.MultiStroke, varyStrokes: true));
    return 0;
}
if (args.Length == 1 && args[0] == "--margins")
{
    ScoreMargins.Print("one-stroke", ShapeCatalogue.OneStroke, GestureSetEvaluation.Protocol.OneStroke);
    ScoreMargins.Print("multi-stroke, free patterns", ShapeCatalogue.MultiStroke, GestureSetEvaluation.Protocol.FreePatterns);
    return 0;
}
if (args.Length == 1 && args[0] == "--time")
{
    QuickTiming.Run();
    return 0;
}
int seed = 1;
if (args.Length > 1 || (args.Length == 1 && !int.TryParse(args[0], out seed)))
{
    Console.Error.WriteLine("usage: Glyphblade.GestureSet [seed] | --svg FOLDER | --time | --margins");
    return 2;
}
AccuracyFigures[] runs =
[
    GestureSetEvaluation.Run("one-stroke, T=1", ShapeCatalogue.OneStroke, GestureSetEvaluation.Protocol.OneStroke, seed: seed),
    GestureSetEvaluation.Run("one-stroke, free patterns, T=1", ShapeCatalogue.OneStroke, GestureSetEvaluation.Protocol.FreePatterns, seed: seed),
    GestureSetEvaluation.Run("multi-stroke, strict patterns, T=1", ShapeCatalogue.MultiStroke, GestureSetEvaluation.Protocol.StrictPatterns, seed: seed),
    GestureSetEvaluation.Run("multi-stroke, strict patterns, each person's own stroke order, T=1", ShapeCatalogue.MultiStroke,
        GestureSetEvaluation.Protocol.StrictPatternsHabitualOrder, seed: seed),
    GestureSetEvaluation.Run("multi-stroke, free patterns, T=1", ShapeCatalogue.MultiStroke, GestureSetEvaluation.Protocol.FreePatterns, seed: seed),
];
Console.WriteLine(AccuracyFigures.TableHeader);
foreach (AccuracyFigures run in runs)
    Console.WriteLine(run.ToTableRow());
foreach (AccuracyFigures run in runs)
{
    IEnumerable<string> common = run.Confusions.GroupBy(c => c).OrderByDescending(g => g.Count()).Take(12).Select(g => $"{g.Key} x{g.Count()}");
    Console.WriteLine($"{run.SetName}, most common confusions: {string.Join(", ", common)}");
}
return 0;
