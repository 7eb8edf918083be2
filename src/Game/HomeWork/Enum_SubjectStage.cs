namespace HomeWork;

/// <summary>The subject written on a right or wrong sheet; the sheet shows the name itself.</summary>
public enum Enum_SubjectStage
{
    语文 = 0,
    数学 = 1,
    英语 = 2,
    政治 = 3,
    物理 = 4,
    生物 = 5,
    历史 = 6,
    地理 = 7,
}
