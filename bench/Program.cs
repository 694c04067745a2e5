using System.CommandLine;
using Pelagor.Bench;

var root = new RootCommand("Measures the framework and the game. Each result is one line: a name that ends in its unit, and a value.")
{
    CodecBench.Create(),
    FrameBench.Create(),
    NetBench.Create(),
    TransportBench.Create(),
};
return root.Parse(args).Invoke();
