'use strict';
// Each process answers a few requests at once and lets the rest wait, each address in a line of its own. When a place
// frees, the next request is the one whose address has had the least of the process's time lately (start-time fair
// queuing, each request counted alike): a player who sends a request now and then is answered next, however many
// addresses keep the process busy, and one address gets no more than its share by sending more.

function newFairShare({ running, perAddress, waitingPerAddress }) {
  const lines = new Map();
  let busy = 0;
  // The virtual time: the start tag of the request that began last.
  let now = 0;

  function next() {
    while (busy < running) {
      let chosen;
      for (const line of lines.values()) {
        if (line.waiting.length > 0 && line.running < perAddress && (!chosen || line.waiting[0].tag < chosen.waiting[0].tag)) {
          chosen = line;
        }
      }
      if (!chosen) {
        return;
      }
      const request = chosen.waiting.shift();
      now = Math.max(now, request.tag);
      chosen.running++;
      busy++;
      request.start();
    }
  }

  /**
   * Lets a request go on once its turn comes, until its response closes; refuses it (the callback) when its address
   * already has as many waiting as it may.
   */
  function through(address, response, go, refuse) {
    let line = lines.get(address);
    if (!line) {
      line = { running: 0, waiting: [], finish: 0 };
      lines.set(address, line);
    }
    if (line.waiting.length >= waitingPerAddress) {
      refuse();
      return;
    }
    const tag = Math.max(now, line.finish);
    line.finish = tag + 1;
    let state = 'waiting';
    const request = {
      tag,
      start: () => {
        state = 'running';
        go();
      },
    };
    response.on('close', () => {
      if (state === 'running') {
        line.running--;
        busy--;
      } else if (state === 'waiting') {
        line.waiting.splice(line.waiting.indexOf(request), 1);
      }
      state = 'done';
      if (line.running === 0 && line.waiting.length === 0 && line.finish <= now) {
        lines.delete(address);
      }
      next();
    });
    line.waiting.push(request);
    next();
  }

  // An address gone quiet keeps its line only while its tag is ahead of the others'.
  setInterval(() => {
    for (const [address, line] of lines) {
      if (line.running === 0 && line.waiting.length === 0 && line.finish <= now) {
        lines.delete(address);
      }
    }
  }, 60000).unref();

  return { through };
}

module.exports = { newFairShare };
