namespace Kickturn;

/// <summary>The words put before a trick done again straight away: "Double ", "Triple ", …</summary>
public static class RepetitionWords
{
    private static readonly string[] s_words =
    {
        "", "Double ", "Triple ", "Quadruple ", "Quintuple ", "Sextuple ", "Septuple ", "Octuple ", "Nonuple ",
        "Decuple ", "Undecuple ", "Duocuple ", "Tredecuple ", "Quattuordecuple ", "Quindecuple ",
    };

    /// <summary>The word for <paramref name="val"/> repetitions with its trailing space; "" past the last word.</summary>
    public static string For(int val) => val >= 0 && val < s_words.Length ? s_words[val] : "";
}
