/*
 * Checks JSON syntax by walking the text once with an index and building no values. Each parsing
 * method takes a start index and returns the index just after its element, or -1 on failure, which
 * callers must test before using it. Value dispatches on the first character, and it and Container
 * call each other for nested data while depth bounds the recursion. White space is skipped by the
 * callers, not by Value.
 */
namespace Vaspo.Foundation.Json;

/// <summary>
/// Whether a text is one well-formed JSON object, without building anything: a check cheap enough for the very
/// start, where loading a JSON library costs more than the window's first frame. Strict JSON, no comments.
/// </summary>
public static class JsonShape
{
    /// <summary>Deeper than this is refused, as the game's JSON library refuses it.</summary>
    public const int MaxDepth = JSON.MaxDepth;

    public static bool IsObject(string text)
    {
        int at = SkipSpace(text, 0);
        // Arrays and bare scalars are turned away here, since Value would accept them.
        if (at >= text.Length || text[at] != '{')
        {
            return false;
        }
        at = Value(text, at, 0);
        // Only white space may follow the object: for "{} x" the skip stops at index 3 of 4, so
        // the result is false.
        return at >= 0 && SkipSpace(text, at) == text.Length;
    }

    // The index after the value starting at `at`, or -1 when it is not one.
    private static int Value(string s, int at, int depth)
    {
        if (at >= s.Length)
        {
            return -1;
        }
        // Depth is the number of containers already open. The outermost object arrives with 0, the
        // 64th nested container with 63, and the next one is refused. An unknown first character
        // falls to Number, which returns -1 for it.
        return s[at] switch
        {
            '{' => depth >= MaxDepth ? -1 : Container(s, at + 1, depth + 1, '}', keyed: true),
            '[' => depth >= MaxDepth ? -1 : Container(s, at + 1, depth + 1, ']', keyed: false),
            '"' => String(s, at),
            't' => Word(s, at, "true"),
            'f' => Word(s, at, "false"),
            'n' => Word(s, at, "null"),
            _ => Number(s, at),
        };
    }

    private static int Container(string s, int at, int depth, char close, bool keyed)
    {
        at = SkipSpace(s, at);
        // An empty container is accepted only at this point. After a comma the loop demands
        // another element, so in "[1,]" Value meets the bracket, tries it as a number and fails.
        if (at < s.Length && s[at] == close)
        {
            return at + 1;
        }
        while (true)
        {
            if (keyed)
            {
                at = String(s, at);
                // The -1 must not reach SkipSpace, which would index the text with it.
                at = at < 0 ? -1 : SkipSpace(s, at);
                if (at < 0 || at >= s.Length || s[at] != ':')
                {
                    return -1;
                }
                at = SkipSpace(s, at + 1);
            }
            at = Value(s, at, depth);
            if (at < 0)
            {
                return -1;
            }
            at = SkipSpace(s, at);
            if (at >= s.Length)
            {
                return -1;
            }
            if (s[at] == close)
            {
                return at + 1;
            }
            if (s[at] != ',')
            {
                return -1;
            }
            at = SkipSpace(s, at + 1);
        }
    }

    private static int String(string s, int at)
    {
        if (at >= s.Length || s[at] != '"')
        {
            return -1;
        }
        for (int i = at + 1; i < s.Length; i++)
        {
            char c = s[i];
            if (c == '"')
            {
                return i + 1;
            }
            // Control characters below the space must be escaped inside a JSON string, so a raw
            // line break or tab fails.
            if (c < ' ')
            {
                return -1;
            }
            if (c == '\\')
            {
                // Steps onto the escaped character so that an escaped quote does not end the
                // string.
                i++;
                if (i >= s.Length)
                {
                    return -1;
                }
                if (s[i] == 'u')
                {
                    if (i + 4 >= s.Length || !IsHex(s[i + 1]) || !IsHex(s[i + 2]) || !IsHex(s[i + 3]) || !IsHex(s[i + 4]))
                    {
                        return -1;
                    }
                    i += 4;
                }
                else if ("\"\\/bfnrt".IndexOf(s[i], StringComparison.Ordinal) < 0)
                {
                    return -1;
                }
            }
        }
        return -1;
    }

    private static int Number(string s, int at)
    {
        int i = at;
        if (i < s.Length && s[i] == '-')
        {
            i++;
        }
        // A leading zero stands alone. For 012 the method returns the index of the 1, and the
        // container then fails because it expects a comma or its closing character.
        if (i < s.Length && s[i] == '0')
        {
            i++;
        }
        else if (Digits(s, ref i) == 0)
        {
            return -1;
        }
        if (i < s.Length && s[i] == '.')
        {
            i++;
            if (Digits(s, ref i) == 0)
            {
                return -1;
            }
        }
        // The "or" belongs to the pattern, so the length test guards both letters. The same holds
        // for the sign test below and for SkipSpace.
        if (i < s.Length && s[i] is 'e' or 'E')
        {
            i++;
            if (i < s.Length && s[i] is '+' or '-')
            {
                i++;
            }
            if (Digits(s, ref i) == 0)
            {
                return -1;
            }
        }
        return i;
    }

    /// <summary>
    /// Advances the caller's index past the digits and returns how many there were; zero tells
    /// Number that a required digit is missing. Only ASCII digits count.
    /// </summary>
    private static int Digits(string s, ref int i)
    {
        int start = i;
        while (i < s.Length && char.IsAsciiDigit(s[i]))
        {
            i++;
        }
        return i - start;
    }

    /// <summary>
    /// Text that ends early compares as unequal instead of throwing. Letters after the word are
    /// left to the caller, which finds no separator and fails.
    /// </summary>
    private static int Word(string s, int at, string word) =>
        string.CompareOrdinal(s, at, word, 0, word.Length) == 0 ? at + word.Length : -1;

    private static bool IsHex(char c) => char.IsAsciiHexDigit(c);

    private static int SkipSpace(string s, int at)
    {
        while (at < s.Length && s[at] is ' ' or '\t' or '\n' or '\r')
        {
            at++;
        }
        return at;
    }
}
