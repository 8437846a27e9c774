using MongoDB.Bson;

namespace Glimmerdeck.Framework;

/// <summary>
/// Checks the punctuation of Extended JSON before it is parsed: the library's parser takes a member or an element
/// that follows another without a comma, and reports an end that comes too soon as a misuse of itself. Values are
/// left to the parser, so the forms that it reads, and that earlier releases wrote, such as <c>UUID("...")</c>,
/// <c>new Date(...)</c> and names without quotes, still pass.
/// </summary>
internal ref struct JsonPunctuation(string text)
{
    // The parser reads no deeper; a little more leaves the message about depth to it.
    private static readonly int MostLevels = BsonDefaults.MaxSerializationDepth + 2;

    private readonly string _text = text;
    private int _at;

    /// <summary>Checks one value at the start of the text; what follows it is left to the parser.</summary>
    /// <exception cref="FormatException">The text is no value; the message says at which line and column.</exception>
    public static void Check(string text) => new JsonPunctuation(text).Value(levels: 0);

    private void Value(int levels)
    {
        switch (Next("a value"))
        {
            case '{':
                Members(levels + 1);
                break;
            case '[':
                Elements(levels + 1);
                break;
            case '"' or '\'':
                Quoted();
                break;
            case '/':
                Pattern();
                break;
            case var start when IsWordPart(start):
                // A call of the shell's forms, such as UUID("...") or new Date(0).
                if (Word() == "new")
                {
                    if (!IsWordPart(Next("the name of a type")))
                        throw Misplaced("the name of a type");
                    Word();
                }
                if (Peek() == '(')
                    Arguments();
                break;
            default:
                throw Misplaced("a value");
        }
    }

    private void Members(int levels)
    {
        Enter(levels);
        if (Peek() == '}')
        {
            _at++;
            return;
        }
        while (true)
        {
            var name = Next("the name of a member");
            if (name is '"' or '\'')
                Quoted();
            else if (IsWordPart(name))
                Word();
            else
                throw Misplaced("the name of a member");
            Expect(':');
            Value(levels);
            if (Expect(',', '}') == '}')
                return;
        }
    }

    private void Elements(int levels)
    {
        Enter(levels);
        if (Peek() == ']')
        {
            _at++;
            return;
        }
        do
            Value(levels);
        while (Expect(',', ']') == ',');
    }

    private readonly void Enter(int levels)
    {
        if (levels > MostLevels)
            throw new FormatException($"The data nests more than {BsonDefaults.MaxSerializationDepth} levels deep.");
    }

    /// <summary>The arguments of a call, in parentheses, whatever they are.</summary>
    private void Arguments()
    {
        var open = 0;
        do
        {
            switch (Next("the end of a call"))
            {
                case '(':
                    open++;
                    break;
                case ')':
                    open--;
                    break;
                case '"' or '\'':
                    Quoted();
                    break;
            }
        }
        while (open > 0);
    }

    private void Quoted()
    {
        var quote = _text[_at - 1];
        for (; _at < _text.Length && _text[_at] != quote; _at++)
        {
            if (_text[_at] == '\\')
                _at++;
        }
        if (_at >= _text.Length)
            throw Ended("a text");
        _at++;
    }

    private void Pattern()
    {
        for (; _at < _text.Length && _text[_at] != '/'; _at++)
        {
            if (_text[_at] == '\\')
                _at++;
        }
        if (_at >= _text.Length)
            throw Ended("a pattern");
        _at++;
        Word();
    }

    /// <summary>The word whose first character is the one behind.</summary>
    private string Word()
    {
        var start = _at - 1;
        while (_at < _text.Length && IsWordPart(_text[_at]))
            _at++;
        return _text[start.._at];
    }

    private static bool IsWordPart(char c) => char.IsAsciiLetterOrDigit(c) || c is '_' or '$' or '.' or '+' or '-';

    private char Expect(char one, char other = '\0')
    {
        var found = Next(other == '\0' ? $"'{one}'" : $"'{one}' or '{other}'");
        return found == one || (other != '\0' && found == other)
            ? found
            : throw Misplaced(other == '\0' ? $"'{one}'" : $"'{one}' or '{other}'");
    }

    /// <summary>The next character that is not white space, which is then behind.</summary>
    private char Next(string wanted)
    {
        SkipSpace();
        return _at < _text.Length ? _text[_at++] : throw Ended(wanted);
    }

    private char Peek()
    {
        SkipSpace();
        return _at < _text.Length ? _text[_at] : '\0';
    }

    private void SkipSpace()
    {
        while (_at < _text.Length && char.IsWhiteSpace(_text[_at]))
            _at++;
    }

    private readonly FormatException Ended(string wanted) =>
        new($"The JSON ends at {Place(_text.Length)}, where {wanted} belongs.");

    private readonly FormatException Misplaced(string wanted) =>
        new($"The JSON has '{_text[_at - 1]}' at {Place(_at - 1)}, where {wanted} belongs.");

    private readonly string Place(int offset)
    {
        var before = _text.AsSpan(0, offset);
        var line = before.Count('\n') + 1;
        return $"line {line}, column {offset - (before.LastIndexOf('\n') + 1) + 1}";
    }
}
