using System.Globalization;

namespace LatticeLeap.Game.SceneContent;

/// <summary>How records read on screen: times, marks and what a win changed.</summary>
public static class RecordTexts
{
    /// <summary>A run's time to the tenth of a second: "0:12.4", "12:05.0", "1:02:03.5".</summary>
    public static string RunTime(long milliseconds)
    {
        var time = TimeSpan.FromMilliseconds(Math.Max(0, milliseconds));
        var tenths = time.Milliseconds / 100;
        return time.TotalHours >= 1
            ? string.Create(CultureInfo.InvariantCulture, $"{(int)time.TotalHours}:{time.Minutes:00}:{time.Seconds:00}.{tenths}")
            : string.Create(CultureInfo.InvariantCulture, $"{time.Minutes}:{time.Seconds:00}.{tenths}");
    }

    /// <summary>Time played in all, to the second below an hour and to the minute above: "45 s", "12 min 5 s", "3 h 07 min".</summary>
    public static string PlayTime(long milliseconds)
    {
        var time = TimeSpan.FromMilliseconds(Math.Max(0, milliseconds));
        if (time.TotalHours >= 1) return string.Create(CultureInfo.InvariantCulture, $"{(long)time.TotalHours} h {time.Minutes:00} min");
        if (time.TotalMinutes >= 1) return string.Create(CultureInfo.InvariantCulture, $"{time.Minutes} min {time.Seconds} s");
        return string.Create(CultureInfo.InvariantCulture, $"{time.Seconds} s");
    }

    /// <summary>The hardest of the marks, in a few words (the cards are narrow).</summary>
    public static string Marks(RecordMarks marks) =>
        (marks & RecordMarks.Clean) != 0 ? "no hint, no undo"
        : (marks & RecordMarks.NoHint) != 0 ? "no hint"
        : "solved";

    /// <summary>Two short lines for the end card: the mark just earned (or the run's best one), then the time against the best.</summary>
    public static string News(RecordNews news)
    {
        var marks = news.NewMarks != RecordMarks.None ? "New mark: " + Marks(news.NewMarks)
            : (news.Run.Marks & RecordMarks.NoHint) != 0 ? "Solved: " + Marks(news.Run.Marks)
            : "Solved with a hint";
        var time = news.BeatBestTime ? "New best time " + RunTime(news.Run.Milliseconds)
            : news.Before.BestMilliseconds is { } best ? $"Time {RunTime(news.Run.Milliseconds)}, best {RunTime(best)}"
            : "Time " + RunTime(news.Run.Milliseconds);
        return marks + "\n" + time;
    }

    public static string Days(int days) => days == 1 ? "1 day" : days.ToString(CultureInfo.InvariantCulture) + " days";
}
