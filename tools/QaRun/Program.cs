/*
 * Parses the arguments and returns the run's result as exit code; an ArgumentException from either
 * becomes 2.
 */
using QaRun;

try
{
    var options = QaOptions.Parse(args);
    if (options.Help)
    {
        Console.WriteLine(QaOptions.Usage);
        return 0;
    }

    return new CatalogueRun(options, Console.Out).Run();
}
catch (ArgumentException error)
{
    Console.Error.WriteLine($"qarun: {error.Message}");
    return 2;
}
