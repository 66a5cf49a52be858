using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Hexkeep.Desktop.Cli;

/// <summary>
/// One row of the command line: the option as the parser reads it, and where its value lands in
/// <see cref="CommandLineOptions"/>. The factories hold the shared shapes (switch, path, whole number)
/// so each row says only what is its own.
/// </summary>
public sealed class CommandLineOption
{
    private readonly Func<ParseResult, CommandLineOptions, CommandLineOptions> apply;

    private CommandLineOption(Option option, Func<ParseResult, CommandLineOptions, CommandLineOptions> apply)
    {
        Option = option;
        this.apply = apply;
    }

    public Option Option { get; }

    public CommandLineOptions ApplyTo(ParseResult result, CommandLineOptions options) => apply(result, options);

    /// <summary>Any option the parser can read, with the change its value makes.</summary>
    public static CommandLineOption Of<T>(Option<T> option, Func<CommandLineOptions, T?, CommandLineOptions> apply)
    {
        return new CommandLineOption(option, (result, options) => apply(options, result.GetValue(option)));
    }

    /// <summary>An option whose value may be left out: the change sees whether it was given at all, and the value if any.</summary>
    public static CommandLineOption OptionalValue(Option<string> option, Func<CommandLineOptions, bool, string?, CommandLineOptions> apply)
    {
        option.Arity = ArgumentArity.ZeroOrOne;
        return new CommandLineOption(option, (result, options) => apply(options, result.GetResult(option) != null, result.GetValue(option)));
    }

    public static CommandLineOption Switch(string name, string description, Func<CommandLineOptions, bool, CommandLineOptions> apply, bool hidden = false)
    {
        return Of(new Option<bool>(name) { Description = description, Hidden = hidden }, apply);
    }

    /// <summary>A file or folder; <paramref name="helpName"/> is how help names the value (PATH, FILE, DIR).</summary>
    public static CommandLineOption Path(string name, string helpName, string description, Func<CommandLineOptions, string?, CommandLineOptions> apply, bool hidden = false)
    {
        return Of(new Option<string>(name) { Description = description, HelpName = helpName, Hidden = hidden }, apply);
    }

    /// <summary>A whole number (above 0 unless <paramref name="allowNegative"/>); anything else is an error naming the option.</summary>
    public static CommandLineOption WholeNumber(string name, string description, bool allowNegative, Func<CommandLineOptions, int?, CommandLineOptions> apply, bool hidden = false)
    {
        var option = new Option<int?>(name)
        {
            Description = description,
            HelpName = "N",
            Hidden = hidden,
            CustomParser = argument =>
            {
                var token = FirstToken(argument);
                var style = allowNegative ? NumberStyles.AllowLeadingSign : NumberStyles.None;
                if (!int.TryParse(token, style, CultureInfo.InvariantCulture, out var value) || (!allowNegative && value <= 0))
                {
                    var expected = allowNegative ? "a whole number" : "a whole number above 0";
                    argument.AddError($"{name} expects {expected}, not '{token}'.");
                    return null;
                }

                return value;
            },
        };
        return Of(option, apply);
    }

    public static string FirstToken(ArgumentResult argument) => argument.Tokens.Count > 0 ? argument.Tokens[0].Value : string.Empty;
}
