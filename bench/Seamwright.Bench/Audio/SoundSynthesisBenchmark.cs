using BenchmarkDotNet.Attributes;
using Seamwright.Content;

namespace Seamwright.Bench.Audio;

/// <summary>What synthesising the sound table costs at start-up: the whole table, and the music alone.</summary>
[MemoryDiagnoser]
public class SoundSynthesisBenchmark
{
    private SoundTableRecord _table;
    private SoundTableRecord _music;

    [GlobalSetup]
    public void Setup()
    {
        _table = SoundLibrary.Read(SoundLibrary.ShippedPath());
        _music = new SoundTableRecord { Sounds = { _table.Sounds.Single(s => s.Type == "MainTheme1") } };
    }

    [Benchmark]
    public int WholeTable() => SoundLibrary.Build(_table, new AudioMixer()).Count;

    [Benchmark]
    public int MusicOnly() => SoundLibrary.Build(_music, new AudioMixer()).Count;
}
