using System.Globalization;

namespace Zorvane.Engine;

/// <summary>One line of rig or animator text, split into words, with the indented lines below it.</summary>
public sealed record Statement(string Source, int Line, string[] Words)
{
    public List<Statement> Body { get; } = [];

    public string Keyword => Words[0];

    public string this[int index] => index < Words.Length ? Words[index] : throw Error("the line ends too early");

    /// <summary>Splits a text into statements; "//" starts a comment and ";" stands for a new, indented line.</summary>
    public static List<Statement> ParseAll(string text, string source)
    {
        List<Statement> statements = [];
        int number = 0;
        foreach (string line in text.Split('\n'))
        {
            number++;
            foreach (var (index, part) in line.Split("//")[0].Split(';').Index())
            {
                var statement = new Statement(
                    source,
                    number,
                    part.Split([' ', '\t', '\r'], StringSplitOptions.RemoveEmptyEntries)
                );
                if (statement.Words.Length == 0)
                    continue;
                bool indented = (index > 0 || char.IsWhiteSpace(line[0])) && statements.Count > 0;
                (indented ? statements[^1].Body : statements).Add(statement);
            }
        }
        return statements;
    }

    public float Number(int index) => Number(this[index]);

    public float Number(string word) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out float value)
            ? value
            : throw Error($"\"{word}\" is not a number");

    /// <summary>The word that follows <paramref name="option"/>, if the line has that option.</summary>
    public string? Option(string option) => Array.IndexOf(Words, option, 1) is > 0 and var at ? this[at + 1] : null;

    public StatementException Error(string problem) => new(this, problem);
}

public sealed class StatementException(Statement statement, string problem)
    : FormatException($"{statement.Source}, line {statement.Line}: {problem}")
{
    public Statement Statement => statement;
    public string Problem => problem;
}
