namespace Glyphblade.GestureSet;

/// <summary>
/// What one run over the generated set measured. Each drawing is recognized against the patterns of its
/// own person: <see cref="Top1"/> counts the drawings whose best pattern is their own shape;
/// <see cref="RightAccepted"/> those whose best pattern is their own shape with a score at the acceptance
/// line or above; <see cref="WrongAccepted"/> those whose best pattern is another shape at or above the
/// line; <see cref="WrongAcceptedWithoutOwn"/> those that some other shape would still pass with their own
/// pattern taken away (the harder test of how low wrong matches stay).
/// </summary>
public sealed record AccuracyFigures(
    string SetName,
    int Drawings,
    int Top1,
    int RightAccepted,
    int WrongAccepted,
    int WrongAcceptedWithoutOwn,
    double MeanRightScore,
    IReadOnlyList<string> Confusions)
{
    public double Top1Rate => Top1 / (double)Drawings;
    public double RightAcceptedRate => RightAccepted / (double)Drawings;
    public double WrongAcceptedRate => WrongAccepted / (double)Drawings;
    public double WrongAcceptedWithoutOwnRate => WrongAcceptedWithoutOwn / (double)Drawings;

    public string ToTableRow() =>
        $"| {SetName} | {Drawings} | {Top1Rate:P1} | {RightAcceptedRate:P1} | {WrongAcceptedRate:P2} | {WrongAcceptedWithoutOwnRate:P2} | {MeanRightScore:0.000} |";

    public const string TableHeader =
        "| set | drawings | top-1 | right accepted | wrong accepted | wrong accepted, own pattern removed | mean score of own pattern |\n" +
        "|---|---|---|---|---|---|---|";
}
