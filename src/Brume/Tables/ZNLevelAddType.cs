/*
 * Selects the mode stored in ZNConfig.m_Type, whose built-in value is NextLevel.
 */
namespace Brume.Tables;

public enum ZNLevelAddType
{
    NextLevel = 0,
    FixedNum = 1,
}
