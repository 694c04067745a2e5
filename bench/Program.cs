/*
 * Hands the arguments to the one benchmark command they name and returns its result as exit code.
 */
using System.CommandLine;
using Pelagor.Bench;

var root = new RootCommand("Measures the framework and the game. Each line is a name that ends in its unit, and a value.")
{
    CodecBench.Create(),
    FrameBench.Create(),
    NetBench.Create(),
    TransportBench.Create(),
    SeaBench.Create(),
    HomeGuests.Create(),
};
return root.Parse(args).Invoke();
