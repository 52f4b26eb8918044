using Quillfen.App;

var options = CommandLine.Parse(args, out var error);
error ??= options.FileProblem();
if (error != null)
{
    Console.Error.WriteLine("Quillfen: " + error);
    Console.Error.WriteLine(CommandLine.Usage);
    return 2;
}
return GameHost.Run(options);
