/*
 * Evaluates an infix formula in two passes: Convert reorders the text into reverse Polish tokens,
 * then CalculateReversePolishNotation runs those tokens over a stack of values. The public methods
 * differ only in how they cast the final double. GetPriority steers the first pass, so a new
 * operator needs a priority there and a case in CalculateWithOpeartor. Unknown operators, and
 * token lists that do not reduce to one value, raise an exception.
 */
using System.Globalization;

namespace pirel.Base;

/// <summary>Evaluates an arithmetic formula by operator priority through reverse Polish order, in double precision.</summary>
public static class Operator
{
    public const string MAX_PRIORITY_BEGIN = "(";
    public const string MAX_PRIORITY_END = ")";
    public const string DEFAULT_OPERATOR = "#";
    /// <summary>
    /// Consulted only where a token begins; the operator scan in Convert stops at a literal space
    /// instead of reading this list.
    /// </summary>
    public static readonly List<string> IGNORE_SYMBOL = new() { " " };

    public static double CalculateDouble(string formula) => CalculateReversePolishNotation(Convert(formula));

    public static float CalculateFloat(string formula) => (float)CalculateDouble(formula);

    /// <summary>
    /// The cast drops the fraction: "7 / 2" gives 3.
    /// </summary>
    public static int CalculateInt(string formula) => unchecked((int)CalculateDouble(formula));

    /// <summary>
    /// Goes through int and keeps the low 16 bits, so "20000 * 2" makes 40000 and returns -25536.
    /// </summary>
    public static short CalculateShort(string formula) => unchecked((short)(int)CalculateDouble(formula));

    private static bool IsNumberChar(char c) => char.IsAsciiDigit(c) || c == '.';

    private static bool IsNumber(string token) => token.Length > 0 && token.All(IsNumberChar);

    /// <summary>
    /// A higher number binds tighter. The -1 of the bottom marker and of "(" lets an arithmetic
    /// operator be pushed on top of either.
    /// </summary>
    private static int GetPriority(string op) => op switch
    {
        DEFAULT_OPERATOR or MAX_PRIORITY_BEGIN or MAX_PRIORITY_END => -1,
        "+" or "-" => 0,
        "*" or "/" or "%" => 1,
        "^" => 2,
        "AC" => 3,
        _ => throw new Exception("Operator GetPriority error: unsupport operator=" + op),
    };

    // The stacks belong to the call, so two threads can read formulas at the same time.
    private static List<string> Convert(string formula)
    {
        var operators = new List<string> { DEFAULT_OPERATOR };
        var output = new List<string>();
        string text = formula;
        int i = 0;
        while (i < text.Length)
        {
            char c = text[i];
            if (IGNORE_SYMBOL.Contains(c.ToString()))
            {
                i++;
            }
            else if (IsNumberChar(c))
            {
                int end = i;
                while (end < text.Length && IsNumberChar(text[end]))
                {
                    end++;
                }
                string number = text[i..end];
                // A trailing dot is refused here; a second dot, as in "1.2.3", passes this check
                // and fails later in double.Parse.
                if (number.EndsWith('.'))
                {
                    throw new Exception("Operator convert error: invalid number or decimal=" + number);
                }
                output.Add(number);
                i = end < text.Length && text[end] == ' ' ? end + 1 : end;
            }
            else if (c == '(')
            {
                operators.Add(MAX_PRIORITY_BEGIN);
                i++;
            }
            else if (c == ')')
            {
                // Moves operators to the output back to the matching "(", which is dropped. The
                // bound keeps the bottom marker in place when there is no match.
                while (operators.Count > 1)
                {
                    string top = operators[^1];
                    operators.RemoveAt(operators.Count - 1);
                    if (top == MAX_PRIORITY_BEGIN)
                    {
                        break;
                    }
                    output.Add(top);
                }
                i++;
            }
            else
            {
                // A minus directly before a digit or dot counts as a sign; subtraction has another
                // character after it, as in "5 - 3".
                if (c == '-' && i + 1 < text.Length && IsNumberChar(text[i + 1]))
                {
                    // A sign, not a subtraction: read as the one-value operator "AC".
                    text = text[..i] + "AC" + text[(i + 1)..];
                }
                int end = i;
                while (end < text.Length && !IsNumberChar(text[end]) && text[end] != '(' && text[end] != ')' && text[end] != ' ')
                {
                    end++;
                }
                string op = text[i..end];
                int priority = GetPriority(op);
                // Waiting operators of equal or higher priority leave first, so equal ones group
                // from the left: "8 - 3 - 2" is 3 and "2 ^ 3 ^ 2" is 64. The sign outranks "^", so
                // "-2 ^ 2" is 4.
                for (int k = operators.Count - 1; k >= 0; k--)
                {
                    if (priority > GetPriority(operators[k]))
                    {
                        operators.Add(op);
                        break;
                    }
                    output.Add(operators[k]);
                    operators.RemoveAt(k);
                }
                i = end < text.Length && text[end] == ' ' ? end + 1 : end;
            }
        }
        // Index 0 is the marker and stays out. An unclosed "(" does reach the output and makes the
        // calculation throw.
        for (int k = operators.Count - 1; k >= 1; k--)
        {
            output.Add(operators[k]);
        }
        return output;
    }

    private static double CalculateReversePolishNotation(List<string> tokens)
    {
        // A lone number such as "5" or "(5)" yields one token and is refused: a formula needs an
        // operator.
        if (tokens.Count < 2)
        {
            throw new Exception("Operator CalculateReversePolishNotation error: not enough number count to calculate");
        }
        if (IsNumber(tokens[^1]))
        {
            throw new Exception("Operator CalculateReversePolishNotation error: last string not a operator !");
        }
        var values = new Stack<string>();
        // A missing operand counts as zero, which is how "-(3)" becomes 0 - 3.
        string Pop() => values.Count > 0 ? values.Pop() : "0";
        foreach (string token in tokens)
        {
            if (IsNumber(token))
            {
                values.Push(token);
            }
            else if (token == "AC")
            {
                values.Push(Format(-Read(Pop())));
            }
            else
            {
                // The right operand was pushed last, so it comes off first; the order matters for
                // "-", "/", "%" and "^".
                double right = Read(Pop());
                double left = Read(Pop());
                values.Push(Format(CalculateWithOpeartor(token, left, right)));
            }
        }
        // More than one value remains when an operator is missing, as in "5 (3 + 1)".
        if (values.Count != 1)
        {
            throw new Exception("Operator CalculateReversePolishNotation error: invalid formula=" + GetReversePolishNotationString(tokens));
        }
        return Read(values.Pop());
    }

    private static double CalculateWithOpeartor(string op, double left, double right) => op switch
    {
        "+" => left + right,
        "-" => left - right,
        "*" => left * right,
        "/" => left / right,
        "%" => left % right,
        "^" => Math.Pow(left, right),
        _ => throw new Exception("Operator CalculateWithOpeartor error: unsupport operator=" + op),
    };

    /// <summary>
    /// Rounds each intermediate result to 15 significant digits, so 0.1 + 0.2 comes out as 0.3.
    /// </summary>
    private static string Format(double value) => value.ToString("G15", CultureInfo.InvariantCulture);

    /// <summary>
    /// Stack values may carry a sign or an exponent, such as "-5" or "1E+20", which IsNumber would
    /// reject but this number style accepts.
    /// </summary>
    private static double Read(string text) => double.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);

    private static string GetReversePolishNotationString(List<string> tokens) => string.Concat(tokens);
}
