namespace Harborlane.Hyper.FTUE;

/// <summary>One guide: its type and its sequences, shown in this order.</summary>
public sealed class FTUESequenceData
{
    public FTUESequenceData()
    {
    }

    public FTUESequenceData(FTUEType ftueType, params FTUESequence[] ftueSequences)
    {
        FtueType = ftueType;
        FtueSequences = [.. ftueSequences];
    }

    public FTUEType FtueType { get; set; }

    public List<FTUESequence> FtueSequences { get; set; } = [];

    public int SequenceCount => FtueSequences.Count;
}
