'use strict';
// How long and how many connections each process of the server keeps, set on every HTTP server that the process makes
// (the server makes its one when it starts listening, after loading config.js): a connection that has not sent its
// headers within 10 s is closed, an idle one after 30 s, one address holds at most its share of 64, and the process
// keeps fewer connections than it may open files, so that idle sockets cannot take the files that its work needs.

const fs = require('fs');
const http = require('http');

// The server's own machine is a proxy's or the operator's, whose connections are not capped by address.
const ownMachine = new Set(['127.0.0.1', '::1', '::ffff:127.0.0.1']);

/** The most files this process may open, as the system's limits for it say, or the usual 1024. */
function fileLimit() {
  try {
    const line = fs.readFileSync('/proc/self/limits', 'utf8').split('\n').find(text => text.startsWith('Max open files'));
    const soft = Number(line.split(/\s+/)[3]);
    return Number.isInteger(soft) && soft > 0 ? soft : 1024;
  } catch {
    return 1024;
  }
}

/**
 * Makes every HTTP server of this process hold connections so. One address's connections are spread over the processes
 * as they come, so each process holds its share of the address's most.
 */
function holdConnections({ perAddress, processes }) {
  const files = fileLimit();
  // Files for the database, the log and the rest of the process's own work, as the built-in server keeps them.
  const mostConnections = Math.max(64, files - Math.max(256, Math.floor(files / 8)));
  const perAddressHere = Math.max(1, Math.ceil(perAddress / processes));
  const createServer = http.createServer;
  http.createServer = function createHeldServer(...args) {
    const options = args.length > 0 && typeof args[0] === 'object' && args[0] !== null ? args.shift() : {};
    const server = createServer.call(http, {
      headersTimeout: 10000,
      // A request's whole body must arrive within 2 minutes; config.js also closes one that arrives too slowly.
      requestTimeout: 120000,
      keepAliveTimeout: 30000,
      // How often the timeouts above are looked at.
      connectionsCheckingInterval: 1000,
      ...options,
    }, ...args);
    // A connection that sends nothing for 30 s, whatever it is doing, is closed.
    server.setTimeout(30000, socket => socket.destroy());
    server.maxConnections = mostConnections;
    const held = new Map();
    server.on('connection', socket => {
      const address = socket.remoteAddress;
      if (!address || ownMachine.has(address)) {
        return;
      }
      const count = held.get(address) || 0;
      if (count >= perAddressHere) {
        socket.destroy();
        return;
      }
      held.set(address, count + 1);
      socket.once('close', () => {
        const left = held.get(address) - 1;
        if (left > 0) {
          held.set(address, left);
        } else {
          held.delete(address);
        }
      });
    });
    return server;
  };
  return { mostConnections, perAddressHere };
}

module.exports = { holdConnections, fileLimit };
