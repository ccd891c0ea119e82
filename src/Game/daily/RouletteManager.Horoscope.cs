namespace Game.Daily;

// The horoscope's half of the record: the zodiac sign with its pending change, the queue of up to 30 texts
// (today's first) and the day the reward was last received.
public sealed partial class RouletteManager
{
    public int GetCurrentZodiac() => m_userLetterData.zodiacNo;

    public int GetChangeZodiac() => m_userLetterData.zodiacChangeNo;

    /// <summary>The first sign takes effect at once; a later one waits for the next day change.</summary>
    public void SetCurrentZodiac(int sign)
    {
        if (m_userLetterData.zodiacNo < 1)
            m_userLetterData.zodiacNo = sign;
        else
            m_userLetterData.zodiacChangeNo = sign;
        SaveLetterBottle();
    }

    /// <summary>Applies a pending sign change.</summary>
    public void CheckChangeZodiac()
    {
        if (m_userLetterData.zodiacChangeNo > 0)
        {
            m_userLetterData.zodiacNo = m_userLetterData.zodiacChangeNo;
            m_userLetterData.zodiacChangeNo = 0;
        }
        SaveLetterBottle();
    }

    /// <summary>The queued horoscope texts, today's first.</summary>
    public IReadOnlyList<int> ZodiacMessages => m_userLetterData.zodiacMessage;

    /// <summary>Today's horoscope text id, building the queue when it is empty; -1 when there is none.</summary>
    public int GetCurrentZodiacMessageNo()
    {
        if (m_userLetterData.zodiacMessage.Count == 0)
            InitZodiacMessage();
        return m_userLetterData.zodiacMessage.Count > 0 ? m_userLetterData.zodiacMessage[0] : -1;
    }

    /// <summary>
    /// Builds the queue: all text ids in table order, thinned at random to 30, each inserted at a random place
    /// before the end (so the first inserted stays last).
    /// </summary>
    public void InitZodiacMessage()
    {
        var ids = Tables?.GetHoroscopeID() ?? [];
        while (ids.Count > ZODIAC_MESSAGE_MAX)
            ids.RemoveAt(GameRandom.Range(0, ids.Count));
        var queue = m_userLetterData.zodiacMessage;
        foreach (int id in ids)
            queue.Insert(RandomPlaceBeforeEnd(queue.Count), id);
        SaveLetterBottle();
    }

    /// <summary>Drops today's text and adds the first text of the table that is neither queued nor the one just dropped.</summary>
    public void RemoveZodiacMessage()
    {
        var queue = m_userLetterData.zodiacMessage;
        int removed = -1;
        if (queue.Count > 0)
        {
            removed = queue[0];
            queue.RemoveAt(0);
        }
        foreach (int id in Tables?.GetHoroscopeID() ?? [])
        {
            if (id != removed && !queue.Contains(id))
            {
                queue.Insert(RandomPlaceBeforeEnd(queue.Count), id);
                break;
            }
        }
        SaveLetterBottle();
    }

    public void ResetZodiacMessage()
    {
        m_userLetterData.zodiacMessage.Clear();
        InitZodiacMessage();
        SaveLetterBottle();
    }

    /// <summary>The game day on which the horoscope reward was last received; 0 = never.</summary>
    public int GetLastZodiacDay() => m_userLetterData.zodiacDay;

    public void CompleteTodayZodiac()
    {
        m_userLetterData.zodiacDay = Today;
        SaveLetterBottle();
    }

    // 0..count-1, and 0 for an empty list.
    private static int RandomPlaceBeforeEnd(int count) => count <= 0 ? 0 : GameRandom.Range(0, count);

    private void ResetHoroscopeDay()
    {
        if (!IsClear(InGameTutorialType.InGame_Step_Horoscope) || m_userLetterData.zodiacDay >= Today)
            return;
        CheckChangeZodiac();
        if (m_userLetterData.zodiacDay > 0)
            RemoveZodiacMessage();
        HoroscopeDayChange?.Invoke();
    }
}
