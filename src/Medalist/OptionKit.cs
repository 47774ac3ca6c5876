using System.CommandLine;
using System.CommandLine.Parsing;

namespace Medalist.Options;

/// <summary>
/// The pieces the game, the balance tool and the benchmarks build their command lines from. A
/// program prints its own usage, so the root has no built-in help, version or directives, and
/// an "@file" argument is a value like any other. A value option may be given again, the last
/// one counting; a missing value, or an option name where the value should be, reads
/// "--name needs a value"; the first fault in the command line's order is the one reported.
/// </summary>
internal static class OptionKit
{
    private static readonly ParserConfiguration Plain = new() { ResponseFileTokenReplacer = null };

    /// <summary>A root command with none of the library's own options or directives.</summary>
    public static RootCommand Root(string description)
    {
        var root = new RootCommand(description);
        root.Options.Clear();
        root.Directives.Clear();
        return root;
    }

    /// <summary>An option without a value, such as --headless (a following word is never its value).</summary>
    public static Option<bool> Flag(RootCommand root, string name, params string[] aliases)
    {
        var option = new Option<bool>(name, aliases) { Arity = ArgumentArity.Zero };
        root.Options.Add(option);
        return option;
    }

    /// <summary>
    /// An option with one value read by <paramref name="read"/>, which returns the value or the
    /// message saying what is wrong with the text. Not for a bool: the library gives a bool
    /// option only a following "true" or "false".
    /// </summary>
    public static Option<T> Value<T>(RootCommand root, string name, Func<string, Read<T>> read)
    {
        var option = new Option<T>(name)
        {
            Arity = ArgumentArity.ZeroOrMore,
            AllowMultipleArgumentsPerToken = false,
            CustomParser = result => Last(result, name, read),
        };
        root.Options.Add(option);
        return option;
    }

    /// <summary>A value option whose text is the value.</summary>
    public static Option<string> Text(RootCommand root, string name) => Value(root, name, Read<string>.Ok);

    /// <summary>
    /// An option with an optional value: the value read when one follows, or
    /// <paramref name="bare"/> when the option stands alone.
    /// </summary>
    public static Option<T> OptionalValue<T>(RootCommand root, string name, T bare, Func<string, Read<T>> read)
    {
        var option = new Option<T>(name)
        {
            Arity = ArgumentArity.ZeroOrMore,
            AllowMultipleArgumentsPerToken = false,
            CustomParser = result => result.Tokens.Count == 0 ? bare : Last(result, name, read),
        };
        root.Options.Add(option);
        return option;
    }

    /// <summary>
    /// Parses <paramref name="args"/>; the result, or the first fault in the command line's
    /// order, where an argument no option takes reads through <paramref name="unexpected"/>.
    /// </summary>
    public static (ParseResult? result, string? error) Parse(RootCommand root, IReadOnlyList<string> args, Func<string, string> unexpected)
    {
        ArgumentNullException.ThrowIfNull(args);
        ParseResult result = root.Parse(args.ToArray(), Plain);
        var faults = new List<(int at, string message)>();
        IReadOnlyList<Token> tokens = result.Tokens;
        foreach (ParseError error in result.Errors)
        {
            int at = error.SymbolResult switch
            {
                ArgumentResult argument => Position(tokens, argument.Tokens, argument.Parent as OptionResult),
                OptionResult option => Position(tokens, option.Tokens, option),
                _ => -1,
            };
            if (at >= 0)
            {
                faults.Add((at, error.Message));
            }
        }
        // Arguments no option or argument took, and bracketed words the library would read as directives.
        var taken = new HashSet<Token>(ReferenceEqualityComparer.Instance);
        foreach (SymbolResult symbol in result.CommandResult.Children)
        {
            foreach (Token t in symbol.Tokens)
            {
                taken.Add(t);
            }
        }
        for (int i = 0; i < tokens.Count; i++)
        {
            Token t = tokens[i];
            if (t.Type is TokenType.Argument or TokenType.Directive && !taken.Contains(t))
            {
                faults.Add((i, unexpected(t.Value)));
            }
            else if (t.Type == TokenType.DoubleDash)
            {
                faults.Add((i, unexpected(t.Value)));
            }
        }
        if (faults.Count > 0)
        {
            return (null, faults.OrderBy(f => f.at).First().message);
        }
        return result.Errors.Count > 0 ? (null, result.Errors[0].Message) : (result, null);
    }

    /// <summary>True when the command line names the option.</summary>
    public static bool Given(this ParseResult result, Option option) => result.GetResult(option) is not null;

    private static T? Last<T>(ArgumentResult result, string name, Func<string, Read<T>> read)
    {
        if (result.Tokens.Count == 0)
        {
            result.AddError($"{name} needs a value");
            return default;
        }
        T? value = default;
        foreach (Token token in result.Tokens)
        {
            if (token.Value.StartsWith("--", StringComparison.Ordinal))
            {
                result.AddError($"{name} needs a value");
                return default;
            }
            Read<T> read1 = read(token.Value);
            if (read1.error is not null)
            {
                result.AddError(read1.error);
                return default;
            }
            value = read1.value;
        }
        return value;
    }

    private static int Position(IReadOnlyList<Token> tokens, IReadOnlyList<Token> values, OptionResult? option)
    {
        Token? at = option?.IdentifierToken ?? (values.Count > 0 ? values[0] : null);
        for (int i = 0; i < tokens.Count; i++)
        {
            if (ReferenceEquals(tokens[i], at))
            {
                return i;
            }
        }
        return int.MaxValue;
    }
}

/// <summary>A value read from an option's text, or the message saying what is wrong with it.</summary>
internal readonly record struct Read<T>(T? value, string? error)
{
    public static Read<T> Ok(T value) => new(value, null);

    public static Read<T> Fault(string error) => new(default, error);
}
