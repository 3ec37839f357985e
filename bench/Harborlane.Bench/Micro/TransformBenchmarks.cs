using System.Numerics;
using BenchmarkDotNet.Attributes;
using Harborlane.Engine.Core;
using Harborlane.Engine.Scenes;
using Harborlane.Engine.Storage;

namespace Harborlane.Bench.Micro;

/// <summary>World-space reads at the bottom of five-deep hierarchies (a carried item on a stack on a character).</summary>
[MemoryDiagnoser]
public class TransformBenchmarks
{
    private const int Depth = 5;
    private readonly List<Transform> _leaves = [];
    private readonly List<Transform> _roots = [];
    private World _world = null!;

    [Params(1000)]
    public int Hierarchies { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new MemoryKeyValueStore());
        for (var i = 0; i < Hierarchies; i++)
        {
            var node = _world.CreateObject("Root").Transform;
            _roots.Add(node);
            node.LocalPosition = new Vector3(i, 0f, 0f);
            for (var d = 1; d < Depth; d++)
            {
                var child = _world.CreateObject("Part", node).Transform;
                child.LocalPosition = new Vector3(0f, 0.5f, 0.1f);
                child.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0f, 0f);
                node = child;
            }

            _leaves.Add(node);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Quit();

    /// <summary>Nothing moved since the last read: three reads per leaf, as a frame's systems would.</summary>
    [Benchmark(Baseline = true)]
    public float ReadStill()
    {
        var sum = 0f;
        foreach (var leaf in _leaves)
        {
            sum += leaf.Position.X + leaf.Position.Y + leaf.Rotation.W + leaf.LossyScale.Z;
        }

        return sum;
    }

    /// <summary>Every root moves, then the leaves are read three times each (a frame of walking characters).</summary>
    [Benchmark]
    public float MoveRootsThenRead()
    {
        for (var i = 0; i < _roots.Count; i++)
        {
            var root = _roots[i];
            root.LocalPosition += new Vector3(0f, 0f, 0.001f);
        }

        return ReadStill();
    }
}
