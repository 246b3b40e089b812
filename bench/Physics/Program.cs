using Tindral.Bench;

return args.Length > 0 && args[0] == "physics"
    ? PhysicsBenchmark.Run(args.Skip(1).ToArray())
    : Usage();

static int Usage()
{
    Console.Error.WriteLine("usage: bench physics [--steps N]");
    return 2;
}
