using System.CommandLine;
using Pelagor.Bench;

var root = new RootCommand("Measures the framework. Each result is one line: a name that ends in its unit, and a value.")
{
    CodecBench.Create(),
    NetBench.Create(),
    TransportBench.Create(),
};
return root.Parse(args).Invoke();
