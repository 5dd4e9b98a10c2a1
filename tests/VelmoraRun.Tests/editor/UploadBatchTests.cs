/*
 * Checks when an upload batch reports and what its two texts say. Each started upload hands back a
 * callback for its answer, and the report comes once the batch is closed and no answer is
 * outstanding.
 */
namespace VelmoraRun.Tests.Editor;

/// <summary>A save's report: once every upload is answered, how many went up and which failed, grouped by why.</summary>
public sealed class UploadBatchTests
{
    [Fact]
    public void The_report_comes_once_the_last_upload_is_answered_and_names_twenty_failures_grouped_by_why()
    {
        var reports = new List<UploadBatch>();
        var batch = new UploadBatch("Save", reports.Add);
        var answers = Enumerable.Range(0, 39).Select(i => batch.Start($"tile \"T{i}\"")).ToList();
        batch.Close();
        answers[0](null);
        // Uploads 1 to 37 fail alike and 38 is refused. The report names T1 to T20, counts the
        // other 17 of that group, and gives the refused one as a bare count.
        for (var i = 1; i < 38; i++) answers[i]("no answer");
        Assert.Empty(reports);
        answers[38]("refused");

        Assert.Same(batch, Assert.Single(reports));
        Assert.Equal("Save: 1 of 39 records uploaded, 38 failed (see Logs)", batch.Summary());
        Assert.Equal("Save: 38 of 39 records not uploaded; they are sent again with the next save. no answer: "
            + string.Join(", ", Enumerable.Range(1, 20).Select(i => $"tile \"T{i}\"")) + " and 17 more; refused: 1 record", batch.FailureReport());
    }

    [Fact]
    public void A_save_with_nothing_to_upload_reports_at_once()
    {
        var reports = new List<UploadBatch>();
        var batch = new UploadBatch("Save", reports.Add);
        batch.Close();
        Assert.Equal("Save: nothing changed, nothing uploaded", Assert.Single(reports).Summary());
        Assert.Null(batch.FailureReport());
    }
}
