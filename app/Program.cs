/*
 * Settles the command line in order: errors exit with 2, help and version with 0, and otherwise
 * the game host's result is the exit code.
 */
using Quillfen.App;

var options = CommandLine.Parse(args, out var error);
// Checked only when parsing succeeded, so a parse error is the one reported.
error ??= options.FileProblem();
if (error != null)
{
    Console.Error.WriteLine("Quillfen: " + error);
    Console.Error.WriteLine(CommandLine.Usage);
    return 2;
}
if (options.Help)
{
    Console.WriteLine(CommandLine.Usage);
    Console.WriteLine(CommandLine.OptionsHelp);
    return 0;
}
if (options.Version)
{
    Console.WriteLine("Quillfen " + GameHost.VersionOfThisBuild());
    return 0;
}
return GameHost.Run(options);
