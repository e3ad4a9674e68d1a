/*
 * Works on one kind per code point: Classify fills the array, then ResolveWeak and ResolveNeutral
 * rewrite it in place, in that order, until only strong directions and numbers are left. Levels
 * turns those into embedding levels, LevelRuns joins equal neighbours into runs, and Reorder puts
 * the runs in screen order. Nothing is kept between calls. The text itself is never reversed: a
 * caller has to lay out a right-to-left run backwards by its flag.
 */
using System.Globalization;
using System.Text;

namespace Quarterturn.Text;

/// <summary>
/// Splits one line into runs of one direction, in the order they stand on screen, by the
/// bidirectional rules a single line of plain text needs: the line's direction from its
/// first strong character, numbers and their separators, neutrals between runs, and the
/// reordering of levels. Explicit embeddings and isolates do not occur in the game's texts.
/// </summary>
internal static class BidiRuns
{
    /// <summary>
    /// Start and Length count UTF-16 units of the line, so they can slice the string directly.
    /// </summary>
    public readonly record struct Run(int Start, int Length, bool RightToLeft);

    /// <summary>
    /// L must stay first: it is the default value that the search for a strong character falls back
    /// on.
    /// </summary>
    private enum Kind { L, R, AL, EN, AN, ES, ET, CS, NSM, WS, ON }

    /// <summary>The runs of <paramref name="line"/> from left to right; each is in logical order inside.</summary>
    public static IReadOnlyList<Run> Visual(string line)
    {
        // Reorder takes the maximum over the runs, which would throw on an empty list.
        if (line.Length == 0) return [];
        var (starts, kinds) = Classify(line);
        // Digits and punctuation do not decide the direction. A line without any strong character,
        // such as "12:30", yields the default L and so runs left to right.
        bool rtl = kinds.FirstOrDefault(k => k is Kind.L or Kind.R or Kind.AL) is Kind.R or Kind.AL;
        ResolveWeak(kinds, rtl);
        ResolveNeutral(kinds, rtl);
        var levels = Levels(kinds, rtl);
        return Reorder(LevelRuns(line, starts, levels));
    }

    /// <summary>
    /// Starts holds the UTF-16 offset of each code point, since a surrogate pair is one kind but
    /// two chars; LevelRuns needs it to get back to string positions.
    /// </summary>
    private static (List<int> Starts, Kind[] Kinds) Classify(string line)
    {
        var starts = new List<int>();
        var kinds = new List<Kind>();
        int index = 0;
        foreach (var rune in line.EnumerateRunes())
        {
            starts.Add(index);
            kinds.Add(KindOf(rune));
            index += rune.Utf16SequenceLength;
        }
        return (starts, kinds.ToArray());
    }

    /// <summary>
    /// The order of the tests matters: marks, digits and separators inside the Hebrew and Arabic
    /// blocks must be caught before the block ranges claim them as R or AL. For example, 0x0660 is
    /// AN and 0x060C is CS, though both lie in the AL range.
    /// </summary>
    private static Kind KindOf(Rune rune)
    {
        int c = rune.Value;
        var category = Rune.GetUnicodeCategory(rune);
        if (category is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark) return Kind.NSM;
        if (c is 0x200B or 0x200C or 0x200D or 0x2060 or 0xFEFF) return Kind.NSM;
        if (c == 0x200E) return Kind.L;
        if (c == 0x200F) return Kind.R;
        if (c == 0x061C) return Kind.AL;
        if (c is >= 0x0030 and <= 0x0039 or 0x00B2 or 0x00B3 or 0x00B9 or >= 0x06F0 and <= 0x06F9 or >= 0xFF10 and <= 0xFF19) return Kind.EN;
        if (c is >= 0x0660 and <= 0x0669 or 0x066B or 0x066C) return Kind.AN;
        if (c is '+' or '-' or 0x2212 or 0xFF0B or 0xFF0D) return Kind.ES;
        if (c is '#' or '$' or '%' or >= 0x00A2 and <= 0x00A5 or 0x00B0 or 0x00B1 or 0x066A or >= 0x2030 and <= 0x2034 or >= 0x20A0 and <= 0x20CF) return Kind.ET;
        if (c is ',' or '.' or '/' or ':' or 0x00A0 or 0x060C or 0x202F or 0x2044 or 0xFF0C or 0xFF0E or 0xFF1A) return Kind.CS;
        if (c is ' ' or 0x3000 or >= 0x2000 and <= 0x200A) return Kind.WS;
        if (c is >= 0x0590 and <= 0x05FF or >= 0x07C0 and <= 0x085F or >= 0xFB1D and <= 0xFB4F) return Kind.R;
        if (c is >= 0x0600 and <= 0x07BF or >= 0x0860 and <= 0x08FF or >= 0xFB50 and <= 0xFDFF or >= 0xFE70 and <= 0xFEFF) return Kind.AL;
        return category switch
        {
            UnicodeCategory.UppercaseLetter or UnicodeCategory.LowercaseLetter or UnicodeCategory.TitlecaseLetter
                or UnicodeCategory.ModifierLetter or UnicodeCategory.OtherLetter or UnicodeCategory.SpacingCombiningMark
                or UnicodeCategory.DecimalDigitNumber or UnicodeCategory.LetterNumber => Kind.L,
            _ => Kind.ON,
        };
    }

    /// <summary>Marks, numbers and their separators (rules W1 to W7).</summary>
    private static void ResolveWeak(Kind[] kinds, bool rtl)
    {
        // Stands in for the character before the line wherever a rule looks back past its start.
        var start = rtl ? Kind.R : Kind.L;
        // Going forwards lets a row of marks all inherit the kind of the character they follow.
        for (int i = 0; i < kinds.Length; i++)
            if (kinds[i] == Kind.NSM) kinds[i] = i == 0 ? start : kinds[i - 1];
        var strong = start;
        for (int i = 0; i < kinds.Length; i++)
        {
            if (kinds[i] is Kind.L or Kind.R or Kind.AL) strong = kinds[i];
            else if (kinds[i] == Kind.EN && strong == Kind.AL) kinds[i] = Kind.AN;
        }
        // Has to wait until the loop above has used AL to tell which digits become AN; from here
        // on AL and R behave alike.
        for (int i = 0; i < kinds.Length; i++)
            if (kinds[i] == Kind.AL) kinds[i] = Kind.R;
        // The ends are skipped because a separator joins a number only with a digit on both sides:
        // "1,5" becomes three EN, while both commas in "1,,5" stay CS and turn neutral below.
        for (int i = 1; i < kinds.Length - 1; i++)
        {
            var (before, after) = (kinds[i - 1], kinds[i + 1]);
            if (kinds[i] == Kind.ES && before == Kind.EN && after == Kind.EN) kinds[i] = Kind.EN;
            else if (kinds[i] == Kind.CS && before == after && before is Kind.EN or Kind.AN) kinds[i] = before;
        }
        for (int i = 0; i < kinds.Length; i++)
        {
            if (kinds[i] != Kind.ET) continue;
            int end = i;
            while (end < kinds.Length && kinds[end] == Kind.ET) end++;
            // One European digit at either end turns the whole stretch into number, so "$5" and
            // "5%" each stay together.
            bool byNumber = (i > 0 && kinds[i - 1] == Kind.EN) || (end < kinds.Length && kinds[end] == Kind.EN);
            for (int j = i; j < end; j++) kinds[j] = byNumber ? Kind.EN : Kind.ON;
            i = end - 1;
        }
        for (int i = 0; i < kinds.Length; i++)
            if (kinds[i] is Kind.ES or Kind.CS) kinds[i] = Kind.ON;
        // Runs last, as the steps above need to see EN. Digits after Latin text, or at the start
        // of a left-to-right line, become L and cause no run of their own.
        strong = start;
        for (int i = 0; i < kinds.Length; i++)
        {
            if (kinds[i] is Kind.L or Kind.R) strong = kinds[i];
            else if (kinds[i] == Kind.EN && strong == Kind.L) kinds[i] = Kind.L;
        }
    }

    /// <summary>Spaces and other neutrals take the direction around them, else the line's (rules N1 and N2).</summary>
    private static void ResolveNeutral(Kind[] kinds, bool rtl)
    {
        var line = rtl ? Kind.R : Kind.L;
        for (int i = 0; i < kinds.Length; i++)
        {
            if (kinds[i] is not (Kind.WS or Kind.ON)) continue;
            int end = i;
            while (end < kinds.Length && kinds[end] is Kind.WS or Kind.ON) end++;
            // The neighbours are never neutral themselves, as the stretch is taken whole; the
            // line's direction stands beyond both ends.
            var before = i == 0 ? line : Direction(kinds[i - 1]);
            var after = end == kinds.Length ? line : Direction(kinds[end]);
            var resolved = before == after ? before : line;
            for (int j = i; j < end; j++) kinds[j] = resolved;
            i = end - 1;
        }
    }

    /// <summary>
    /// Numbers count as R next to neutrals, so a space between a Hebrew word and a number goes with
    /// the Hebrew.
    /// </summary>
    private static Kind Direction(Kind kind) => kind is Kind.L ? Kind.L : Kind.R;

    /// <summary>
    /// Even levels read left to right and odd ones right to left. Numbers get 2 in either kind of
    /// line, so they keep their digit order inside right-to-left text.
    /// </summary>
    private static int[] Levels(Kind[] kinds, bool rtl)
    {
        var levels = new int[kinds.Length];
        for (int i = 0; i < kinds.Length; i++)
            levels[i] = (rtl, kinds[i]) switch
            {
                (false, Kind.R) => 1,
                (false, Kind.EN or Kind.AN) => 2,
                (false, _) => 0,
                (true, Kind.L or Kind.EN or Kind.AN) => 2,
                (true, _) => 1,
            };
        return levels;
    }

    private static List<(Run Run, int Level)> LevelRuns(string line, List<int> starts, int[] levels)
    {
        var runs = new List<(Run, int)>();
        for (int i = 0; i < levels.Length;)
        {
            int end = i;
            while (end < levels.Length && levels[end] == levels[i]) end++;
            // A run ends where the next code point starts, or at the end of the string for the
            // last one.
            int from = starts[i], to = end < starts.Count ? starts[end] : line.Length;
            runs.Add((new Run(from, to - from, levels[i] % 2 == 1), levels[i]));
            i = end;
        }
        return runs;
    }

    /// <summary>Reverses every stretch of runs at or above each level, from the highest down to the lowest odd one (rule L2).</summary>
    private static IReadOnlyList<Run> Reorder(List<(Run Run, int Level)> runs)
    {
        int highest = runs.Max(r => r.Level);
        // With no odd level this is above the highest, so the loop does not run and the order
        // stays logical.
        int lowestOdd = runs.Select(r => r.Level).Where(l => l % 2 == 1).DefaultIfEmpty(highest + 1).Min();
        for (int level = highest; level >= lowestOdd; level--)
            for (int i = 0; i < runs.Count; i++)
            {
                if (runs[i].Level < level) continue;
                int end = i;
                while (end < runs.Count && runs[end].Level >= level) end++;
                // Takes "abc", a Hebrew word and "12" with levels 0, 1, 2: level 2 reverses the
                // number alone, level 1 swaps it with the word, giving "abc", "12", word.
                runs.Reverse(i, end - i);
                // The run at end is below this level, so the loop's own increment may step over
                // it.
                i = end;
            }
        return runs.Select(r => r.Run).ToList();
    }
}
