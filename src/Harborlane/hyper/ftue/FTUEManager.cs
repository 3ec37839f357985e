using Harborlane.Essentials.Patterns;
using Harborlane.Essentials.Utilities;

namespace Harborlane.Hyper.FTUE;

/// <summary>
/// Runs the first-time-user guides: for the type an initializer asks for, shows its sequences one at a time from
/// the stored checkpoint on, stores progress when a checkpoint sequence completes, and hides everything at the end.
/// The stored value, per type, is the index of the first sequence not yet passed at a checkpoint.
/// </summary>
public sealed class FTUEManager : SingletonComponent<FTUEManager>
{
    internal List<FTUESequenceData> _ftueSequenceDataList = [];
    internal FTUEHand? _ftueHand;
    private int _currentFTUEIndex;

    public FTUEHand? FTUEHand => _ftueHand;

    public FTUEInitializer? CurrentInitializer { get; set; }

    /// <summary>The index of the sequence on screen.</summary>
    public int CurrentFTUEIndex => _currentFTUEIndex;

    public IReadOnlyList<FTUESequenceData> FTUESequenceDataList => _ftueSequenceDataList;

    /// <summary>Every guide is over by its stored checkpoint.</summary>
    public bool IsFTUECompleted
    {
        get
        {
            foreach (var data in _ftueSequenceDataList)
            {
                if (!IsFTUEOver(data.FtueType))
                {
                    return false;
                }
            }

            return true;
        }
    }

    public static string SaveKey(FTUEType type) => Keys.Hyper.CurrentSequence + type;

    protected override void Awake()
    {
        foreach (var data in _ftueSequenceDataList)
        {
            for (var i = 0; i < data.FtueSequences.Count; i++)
            {
                data.FtueSequences[i].SequenceData = data;
                data.FtueSequences[i].Index = i;
            }
        }
    }

    public void Initialize(FTUEInitializer initializer)
    {
        CurrentInitializer = initializer;
        var type = initializer.FTUEType;
        if (GetFTUESequenceData(type) is not { } data)
        {
            KDLog.Warning("Hyper", "FTUEManager", $"There is no FTUE Data for {type} FTUE.");
            return;
        }

        _currentFTUEIndex = 0;
        if (IsFTUEOver(type))
        {
            FinishFtue(type);
        }
        else
        {
            LoadSequence(data, isInit: true);
        }
    }

    public FTUESequenceData? GetFTUESequenceData(FTUEType type)
    {
        foreach (var data in _ftueSequenceDataList)
        {
            if (data.FtueType == type)
            {
                return data;
            }
        }

        return null;
    }

    public bool IsFTUEOver(FTUEType type) =>
        GetFTUESequenceData(type) is not { } data || GetCurrentFTUESequence(type) > data.SequenceCount - 1;

    public int GetCurrentFTUESequence(FTUEType type) => World.Store.GetInt(SaveKey(type));

    public void SetCurrentFTUESequence(FTUEType type, int index) => World.Store.SetInt(SaveKey(type), index);

    public void LoadSequence(FTUESequenceData data, bool isInit)
    {
        if (isInit)
        {
            _currentFTUEIndex = GetCurrentFTUESequence(data.FtueType);
        }

        if (IsFTUEOver(data.FtueType) || _currentFTUEIndex > data.SequenceCount - 1 || _currentFTUEIndex < 0)
        {
            FinishFtue(data.FtueType);
            return;
        }

        foreach (var sequence in data.FtueSequences)
        {
            sequence.GameObject.SetActive(false);
        }

        var current = data.FtueSequences[_currentFTUEIndex];
        current.GameObject.SetActive(true);
        current.PlaySequence();
    }

    /// <summary>A sequence reached its goal: keep the checkpoint, then show the next one or finish.</summary>
    public void CompleteFTUESequence(FTUESequenceData data, int index)
    {
        SaveCheckpoint(data, index);
        LoadSequence(data, isInit: false);
    }

    public void SaveCheckpoint(FTUESequenceData data, int index)
    {
        _currentFTUEIndex = index + 1;
        if (index >= 0 && index < data.SequenceCount && data.FtueSequences[index].IsCheckpoint)
        {
            SetCurrentFTUESequence(data.FtueType, index + 1);
        }
    }

    public void FinishFtue(FTUEType type)
    {
        if (GetFTUESequenceData(type) is { } data)
        {
            foreach (var sequence in data.FtueSequences)
            {
                sequence.GameObject.SetActive(false);
            }
        }

        _ftueHand?.Hide();
    }

    /// <summary>Stops the sequence at the stored checkpoint (as its goal being reached would).</summary>
    public void StopCurrentSequence(FTUESequenceData data)
    {
        var index = GetCurrentFTUESequence(data.FtueType);
        if (index >= 0 && index < data.SequenceCount)
        {
            data.FtueSequences[index].StopSequence();
        }
    }
}
