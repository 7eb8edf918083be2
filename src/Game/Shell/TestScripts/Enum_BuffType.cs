/*
 * Numbers the buff kinds explicitly; an unset field reads as Null.
 */
namespace Shell.TestScripts;

public enum Enum_BuffType
{
    Null = 0,
    Love = 1,
}
