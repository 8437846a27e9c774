using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Glimmerdeck.Engine;

/// <summary>
/// Tells where and why a text that the parser refused is not JSON, in words that a person who wrote it by hand can
/// act on. It reads the parser's own leniencies, comments and a comma before a closing bracket, and refuses a key that
/// comes twice in one object and an escape that is half of a character, which the parser lets through.
/// </summary>
internal sealed partial class JsonSyntax
{
    // Quoted names and words are cut to this many characters.
    private const int ShownLength = 40;

    private readonly string _text;
    private readonly int _maxDepth;
    private int _at;

    private JsonSyntax(string text, int maxDepth) => (_text, _maxDepth) = (text, maxDepth);

    private bool AtEnd => _at == _text.Length;

    private char Next => _text[_at];

    /// <summary>The first fault of the text, or null for sound JSON.</summary>
    /// <param name="maxDepth">How many objects and lists may lie inside each other.</param>
    public static JsonFault? FindFault(string text, int maxDepth)
    {
        var syntax = new JsonSyntax(text, maxDepth);
        try
        {
            syntax.ReadDocument();
            return null;
        }
        catch (FaultFound found)
        {
            return found.Fault;
        }
    }

    /// <summary>A place that the parser counts from 0 and in bytes, counted from 1 and in characters.</summary>
    public static (int Line, int Column) PlaceInUtf8(ReadOnlySpan<byte> utf8, long line, long byteInLine)
    {
        var start = 0;
        for (var skipped = 0L; skipped < line && utf8[start..].IndexOf((byte)'\n') is >= 0 and var end; skipped++)
            start += end + 1;
        return PlaceInUtf8(utf8, (int)Math.Min(start + byteInLine, utf8.Length));
    }

    /// <summary>The line and column, counted from 1, of the character that begins at that byte.</summary>
    public static (int Line, int Column) PlaceInUtf8(ReadOnlySpan<byte> utf8, int offset)
    {
        var before = utf8[..offset];
        var lineStart = before.LastIndexOf((byte)'\n') + 1;
        return (before.Count((byte)'\n') + 1, Encoding.UTF8.GetCharCount(before[lineStart..]) + 1);
    }

    [GeneratedRegex(@"^-?(0|[1-9][0-9]*)(\.[0-9]+)?([eE][+-]?[0-9]+)?$")]
    private static partial Regex Number();

    private void ReadDocument()
    {
        SkipBlanks();
        if (AtEnd)
            throw new FaultFound(new JsonFault(0, 0, "empty"));

        ReadValue(Role.Document, depth: 0);
        SkipBlanks();
        if (!AtEnd)
            Fail(_at, $"{Show(Next)} follows the end of the document");
    }

    private void ReadValue(Role role, int depth)
    {
        SkipBlanks();
        if (AtEnd)
            Fail(_at, $"the text ends where {Words(role)} should be");

        var start = _at;
        switch (Next)
        {
            case '{':
                ReadObject(depth + 1);
                break;
            case '[':
                ReadList(role.ValueOfKey, depth + 1);
                break;
            case '"':
                ReadText();
                break;
            case '-' or (>= '0' and <= '9'):
                var number = ReadWord();
                if (!Number().IsMatch(number))
                    Fail(start, $"'{Cut(number)}' is not a number");
                break;
            case var letter when char.IsAsciiLetter(letter):
                var word = ReadWord();
                if (word is "true" or "false" or "null")
                    break;
                Fail(start, word.ToLowerInvariant() is "true" or "false" or "null"
                    ? $"'{word}' is no value: write it in small letters"
                    : $"'{Cut(word)}' is no value: a text goes in double quotes");
                break;
            default:
                Fail(start, $"{Show(Next)} cannot begin {Words(role)}");
                break;
        }
    }

    private void ReadObject(int depth)
    {
        var open = Open(depth);
        HashSet<string>? keys = null;
        while (!Closes(open))
        {
            var keyAt = _at;
            if (char.IsAsciiLetter(Next))
                Fail(keyAt, $"the key {Cut(ReadWord())} must be in double quotes");
            if (Next == '/')
                Fail(keyAt, "a '/' that begins no comment: a comment begins with // or /*");
            if (Next != '"')
                Fail(keyAt, $"a key in double quotes is expected, not {Show(Next)}");
            var key = ReadText();
            if (!(keys ??= new HashSet<string>(StringComparer.Ordinal)).Add(key))
                Fail(keyAt, $"the key {Quoted(key)} comes twice");

            SkipBlanks();
            if (AtEnd || Next != ':')
                Fail(_at, $"a ':' is missing after {Quoted(key)}");
            _at++;
            ReadValue(Role.ValueOf(key), depth);
            if (Closes(open))
                break;
            if (Next != ',')
                Fail(_at, $"a ',' is missing after the value of {Quoted(key)}");
            _at++;
        }
        _at++;
    }

    private void ReadList(string? owner, int depth)
    {
        var open = Open(depth);
        var item = Role.ItemOf(owner, open);
        while (!Closes(open))
        {
            ReadValue(item, depth);
            if (Closes(open))
                break;
            if (Next != ',')
                Fail(_at, $"a ',' is missing between two items of {ListWords(item)}");
            _at++;
        }
        _at++;
    }

    /// <summary>
    /// Steps over blanks and answers whether the bracket that closes the one at that place comes next, leaving it to
    /// the caller. It is asked both before an item and after one, so a comma before the bracket is allowed.
    /// </summary>
    private bool Closes(int open)
    {
        var (opener, closer, other) = _text[open] == '{' ? ('{', '}', ']') : ('[', ']', '}');
        SkipBlanks();
        if (AtEnd)
            Fail(_at, $"the text ends before the '{opener}' at {PlaceText(open)} is closed");
        if (Next == other)
            Fail(_at, $"a '{closer}' is missing to close the '{opener}' at {PlaceText(open)}");
        return Next == closer;
    }

    private int Open(int depth)
    {
        if (depth > _maxDepth)
            Fail(_at, $"more than {_maxDepth} objects and lists lie inside each other here");
        return _at++;
    }

    /// <summary>Reads a text in double quotes, and answers with what it says.</summary>
    private string ReadText()
    {
        var open = _at++;
        var text = new StringBuilder();
        while (true)
        {
            if (AtEnd)
                Fail(open, "the text that begins here has no closing '\"'");
            var next = _text[_at];
            if (next == '"')
            {
                _at++;
                return text.ToString();
            }
            if (next is '\n' or '\r')
                Fail(open, "the text that begins here has no closing '\"' on its line");
            if (next < ' ')
                Fail(_at, $"a text cannot hold {Show(next)}; write it as an escape, such as \\t for a tab");
            if (next == '\\')
                text.Append(ReadEscape());
            else
                text.Append(_text[_at++]);
        }
    }

    /// <summary>Reads an escape, and a second one when the first is half of a character.</summary>
    private string ReadEscape()
    {
        var escape = _at;
        var letter = escape + 1 < _text.Length ? _text[escape + 1] : '\0';
        _at += 2;
        switch (letter)
        {
            case '"' or '\\' or '/':
                return letter.ToString();
            case 'b':
                return "\b";
            case 'f':
                return "\f";
            case 'n':
                return "\n";
            case 'r':
                return "\r";
            case 't':
                return "\t";
            case 'u':
                var unit = ReadUnit(escape);
                if (char.IsLowSurrogate(unit))
                    Fail(escape, $"'{_text[escape.._at]}' is only the second half of a character");
                if (!char.IsHighSurrogate(unit))
                    return unit.ToString();
                var low = _text.AsSpan(_at).StartsWith("\\u") ? ReadUnit(_at) : '\0';
                if (!char.IsLowSurrogate(low))
                    Fail(escape, $"'{_text[escape..(escape + 6)]}' is only the first half of a character");
                return new string([unit, low]);
            default:
                Fail(escape, letter < ' '
                    ? "a '\\' must be followed by what it escapes"
                    : $"'\\{letter}' is no escape: write \\\\ for a backslash");
                return "";
        }
    }

    /// <summary>The character of a \u escape at that place, which it steps over.</summary>
    private char ReadUnit(int escape)
    {
        var digits = _text.AsSpan(escape + 2, Math.Min(4, _text.Length - escape - 2));
        if (digits.Length < 4 || !ushort.TryParse(digits, NumberStyles.AllowHexSpecifier, null, out var unit))
            return (char)Fail(escape, "'\\u' must be followed by four hexadecimal digits");
        _at = escape + 6;
        return (char)unit;
    }

    /// <summary>A number or a bare word, up to the next blank or punctuation.</summary>
    private string ReadWord()
    {
        var start = _at;
        while (!AtEnd && (char.IsAsciiLetterOrDigit(Next) || Next is '_' or '.' or '+' or '-'))
            _at++;
        return _text[start.._at];
    }

    private void SkipBlanks()
    {
        while (!AtEnd)
        {
            if (Next is ' ' or '\t' or '\n' or '\r')
                _at++;
            else if (_text.AsSpan(_at).StartsWith("//"))
                _at = _text.IndexOf('\n', _at) is >= 0 and var end ? end + 1 : _text.Length;
            else if (_text.AsSpan(_at).StartsWith("/*"))
                _at = _text.IndexOf("*/", _at + 2, StringComparison.Ordinal) is >= 0 and var end
                    ? end + 2
                    : Fail(_at, "the comment that begins here has no closing '*/'");
            else
                return;
        }
    }

    /// <summary>What a value stands for, in a message: the value of "key", say.</summary>
    private string Words(Role role) => role switch
    {
        { List: >= 0 } => $"an item of {ListWords(role)}",
        { Key: { } key } => $"the value of {Quoted(key)}",
        _ => "the document",
    };

    /// <summary>A list by the key that holds it, or else by its place.</summary>
    private string ListWords(Role item) =>
        item.Key is { } owner ? Quoted(owner) : $"the list at {PlaceText(item.List)}";

    private static string Quoted(string key) => $"\"{Cut(key)}\"";

    /// <summary>A name or a word as a message quotes it: whole when short, else its start.</summary>
    public static string Cut(string text)
    {
        if (text.Length <= ShownLength)
            return text;
        var cut = char.IsHighSurrogate(text[ShownLength - 4]) ? ShownLength - 4 : ShownLength - 3;
        return text[..cut] + "...";
    }

    private static string Show(char character) => character switch
    {
        '\t' => "a tab",
        < ' ' or (>= '\u007f' and <= '\u00a0') or '\ufeff' => $"the character U+{(int)character:X4}",
        _ when char.IsSurrogate(character) => $"the character U+{(int)character:X4}",
        _ => $"'{character}'",
    };

    private string PlaceText(int offset)
    {
        var (line, column) = PlaceOf(offset);
        return $"line {line}, column {column}";
    }

    private (int Line, int Column) PlaceOf(int offset)
    {
        var before = _text.AsSpan(0, offset);
        var lineStart = before.LastIndexOf('\n') + 1;
        return (before.Count('\n') + 1, offset - lineStart + 1);
    }

    [DoesNotReturn]
    private int Fail(int offset, string reason)
    {
        var (line, column) = PlaceOf(offset);
        throw new FaultFound(new JsonFault(line, column, reason));
    }

    /// <summary>
    /// What a value is read as: the document, the value of a key, or an item of the list that opens at an offset and
    /// that a key may hold. Its words are made only for a fault, which keeps reading in proportion to the text.
    /// </summary>
    private readonly record struct Role(string? Key, int List)
    {
        public static Role Document => new(null, -1);

        public static Role ValueOf(string key) => new(key, -1);

        public static Role ItemOf(string? owner, int open) => new(owner, open);

        /// <summary>The key whose value this is, if it is one.</summary>
        public string? ValueOfKey => List < 0 ? Key : null;
    }

    private sealed class FaultFound(JsonFault fault) : Exception
    {
        public JsonFault Fault { get; } = fault;
    }
}
