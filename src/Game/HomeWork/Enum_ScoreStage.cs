namespace HomeWork;

/// <summary>Where a sheet is on its way past the judging line: what an answer now would score.</summary>
public enum Enum_ScoreStage
{
    Great = 0,
    Perfect = 1,
    Failed = 2,
}
