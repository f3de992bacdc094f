using Velmora.Tools.LevelReport;

// Plays every shipped level with the fair bot and writes artifacts/levels/report.md, chart.png and a thumbnail
// per level. Usage: LevelReport [--seeds N] [--loops N] [--strongest] [--levels FIRST-LAST] [--out DIR]
return ReportCommand.Run(args);
