using System.Text;

namespace Quarterturn.Text;

/// <summary>The characters every font atlas holds: Latin, Greek, Cyrillic and common punctuation, plus any extra ones.</summary>
internal static class Codepoints
{
    private static readonly (int First, int Last)[] Ranges =
    [
        (0x0020, 0x007E), // Basic Latin
        (0x00A0, 0x017F), // Latin-1 Supplement, Latin Extended-A
        (0x0218, 0x021B), // Romanian comma-below letters
        (0x0384, 0x03CE), // Greek
        (0x0400, 0x045F), // Cyrillic
        (0x0490, 0x0491), // Ukrainian ghe with upturn
        (0x2013, 0x2014), // dashes
        (0x2018, 0x201E), // quotation marks
        (0x2022, 0x2022), // bullet
        (0x2026, 0x2026), // ellipsis
        (0x20AC, 0x20AC), // euro sign
    ];

    /// <summary>The base set joined with the characters of <paramref name="texts"/>, sorted, without control characters.</summary>
    public static int[] For(IEnumerable<string> texts)
    {
        var set = new SortedSet<int>();
        foreach (var (first, last) in Ranges)
            for (int c = first; c <= last; c++) set.Add(c);
        foreach (var text in texts)
            foreach (var rune in text.EnumerateRunes())
                if (!Rune.IsControl(rune)) set.Add(rune.Value);
        return set.ToArray();
    }
}
